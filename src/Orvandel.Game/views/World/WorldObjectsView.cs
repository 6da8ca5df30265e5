/*
 * Mirrors the world's objects and item piles as scene views, keyed by grid position. On creation
 * it makes two parent objects, subscribes to the world's events and builds at once if the world
 * already exists. Object events go through GetOrMake, which finds or instantiates the view, and
 * then pass the state on to it; piles are made in OnItemCreated. Removals of both kinds end in
 * OnDestroyedAt, which forgets the view and lets it play its own exit.
 */
using System.Numerics;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Data.State;
using Orvandel.Game.World;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Views.World;

/// <summary>Keeps one view per world object and per pile, following the world's events.</summary>
public sealed class WorldObjectsView : Component
{
    private readonly IWorld world;
    private readonly IConfigManager configManager;
    private readonly ViewTemplates templates;
    private readonly IViewsManager views;
    /// <summary>
    /// Objects and piles share these keys, so a tile has at most one view here. A view that is
    /// fading out is no longer listed.
    /// </summary>
    private readonly Dictionary<GridPosition, WorldViewBase> worldObjectsViews = [];

    public WorldObjectsView(IWorld world, IConfigManager configManager, ViewTemplates templates, IViewsManager views)
    {
        this.world = world;
        this.configManager = configManager;
        this.templates = templates;
        this.views = views;
    }

    public SceneObject worldObjectsRoot { get; private set; } = null!;

    public SceneObject worldItemsRoot { get; private set; } = null!;

    public IReadOnlyDictionary<GridPosition, WorldViewBase> WorldObjectsViews => worldObjectsViews;

    private GameSettings.World Settings => configManager.GameSettings.world;

    protected override void OnCreated()
    {
        // Both roots must exist before Build runs, because new views are instantiated under them.
        worldObjectsRoot = SceneObject.Scene.CreateObject("worldObjectsRoot", SceneObject);
        worldItemsRoot = SceneObject.Scene.CreateObject("worldItemsRoot", SceneObject);
        world.OnCreated += Build;
        world.OnWorldObjectStateGenerated += OnGenerated;
        world.OnWorldObjectStateUpdated += OnUpdated;
        world.OnWorldObjectStateDestroyed += OnDestroyedAt;
        world.OnWorldItemStateCreated += OnItemCreated;
        world.OnWorldItemStateDestroyed += OnItemDestroyed;
        // A world created before the subscription will not announce itself to this component, so
        // its contents are built here.
        if (world.IsWorldCreated)
        {
            Build();
        }
    }

    protected override void OnDestroyed()
    {
        world.OnCreated -= Build;
        world.OnWorldObjectStateGenerated -= OnGenerated;
        world.OnWorldObjectStateUpdated -= OnUpdated;
        world.OnWorldObjectStateDestroyed -= OnDestroyedAt;
        world.OnWorldItemStateCreated -= OnItemCreated;
        world.OnWorldItemStateDestroyed -= OnItemDestroyed;
    }

    private void Build()
    {
        foreach (var view in worldObjectsViews.Values)
        {
            // A rebuild destroys the old views directly, with no fade or removal effects.
            view.SceneObject.Destroy();
        }

        worldObjectsViews.Clear();
        foreach (var state in world.GetAllWorldObjects())
        {
            // Going through OnUpdated skips states that link to no object. The None operation
            // makes the level's parts appear without the level-up presentation.
            OnUpdated(state, OperationType.None);
        }

        foreach (var item in world.GetAllWorldItems())
        {
            // Passing the pile's own position as its origin places it without a hop. Objects come
            // first, so a pile on an object's tile gets no view.
            OnItemCreated(item, item.position);
        }
    }

    private void OnGenerated(WorldObjectState state)
    {
        if (GetOrMake(state) is { } view)
        {
            // The state goes in before the fade starts, so the parts for its level are already
            // chosen when the view appears.
            view.UpdateState(state, OperationType.None);
            views.Appear(view.SceneObject);
        }
    }

    private void OnUpdated(WorldObjectState state, OperationType operationType)
    {
        // A state without a link means that the tile no longer holds an object, so the update is
        // handled as a removal by the same operation.
        if (!state.linkToWorldObject.HasValue)
        {
            OnDestroyedAt(state.position, operationType);
            return;
        }

        GetOrMake(state)?.UpdateState(state, operationType);
    }

    private void OnDestroyedAt(GridPosition position, OperationType operationType)
    {
        // The entry goes before the exit starts, so a new view can take the tile while the old one
        // is still fading.
        if (worldObjectsViews.Remove(position, out var view))
        {
            view.DestroyByOperation(operationType);
        }
    }

    private void OnItemDestroyed(GridPosition position) => OnDestroyedAt(position, OperationType.None);

    private void OnItemCreated(WorldItemState item, GridPosition originPosition)
    {
        // The view already on the tile stays, whether it is an object or a pile.
        if (worldObjectsViews.ContainsKey(item.position))
        {
            return;
        }

        var link = item.itemState_build_23.linkToItem;
        if (!templates.TryGetWorldItemTemplate(link, out var template))
        {
            Log.Error("no view template for world item " + link.LinkedObjectId);
            return;
        }

        var view = SceneObject.Scene.Instantiate<WorldItemView>(template, worldItemsRoot);
        // The view needs this to fade out later; without it, removal skips the fade.
        view.Views = views;
        var from = Settings.WorldObjectToViewPosition(originPosition);
        view.Transform.Position = from;
        if (item.position != originPosition)
        {
            view.StartHop(from, Settings.WorldObjectToViewPosition(item.position));
        }

        worldObjectsViews[item.position] = view;
    }

    private WorldObjectView? GetOrMake(WorldObjectState state)
    {
        if (worldObjectsViews.TryGetValue(state.position, out var existing))
        {
            // A pile on the tile gives null here, and callers then drop the object's state.
            return existing as WorldObjectView;
        }

        // Without a template the object stays invisible; throwing here would abort the world's
        // operation half-way through its events.
        if (!templates.TryGetWorldObjectTemplate(state.linkToWorldObject, out var template))
        {
            Log.Error("no view template for world object " + state.linkToWorldObject.LinkedObjectId + " at " + state.position);
            return null;
        }

        var view = SceneObject.Scene.Instantiate<WorldObjectView>(template, worldObjectsRoot);
        view.Views = views;
        Place(view, state);
        worldObjectsViews[state.position] = view;
        return view;
    }

    /// <summary>
    /// Runs only when a view is made; later updates leave its position and rotation alone.
    /// </summary>
    private void Place(WorldObjectView view, WorldObjectState state)
    {
        var size = configManager.GetByLink(state.linkToWorldObject)?.data.size ?? new GridPosition(1, 1);
        var pivot = Settings.WorldObjectToViewPosition(state.position);
        var center = Settings.GetWorldObjectRotationCenter(state.position, state.rotation, size);
        var rotation = EulerAngles.Yaw((float)state.rotation);
        // Turning the view about its own pivot would shift a large object off its tiles, so the
        // pivot is swung around the centre too. After a half turn, a pivot at (-1, 0, -0.5) from
        // the centre lies at (1, 0, 0.5) from it.
        view.Transform.Position = center + Vector3.Transform(pivot - center, rotation);
        view.Transform.Rotation = rotation;
    }
}
