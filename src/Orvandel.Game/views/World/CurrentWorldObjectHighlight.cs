/*
 * Keeps a marker over whatever the operation target currently names. OnCreated builds two child
 * objects, a ring for a single tile and a flat quad for a larger footprint, then subscribes
 * Refresh to the target's changes and calls it once directly. Refresh hides both, works out the
 * inclusive tile range of the target's pile or object, and shows at most one marker. Nothing runs
 * per frame: the markers move only when Refresh is called.
 */
using System.Numerics;
using Orvandel.Game.Core.Events;
using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Views.Models;
using Orvandel.Game.World;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Rendering;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Views.World;

/// <summary>Marks the tile or footprint of the operation target under the avatar.</summary>
public sealed class CurrentWorldObjectHighlight : Component
{
    private const float markerLift = 0.04f;

    private readonly IWorld world;
    private readonly IConfigManager configManager;

    public CurrentWorldObjectHighlight(IWorld world, IConfigManager configManager, IStatefulEvent<OperationTarget> currentOperationTarget)
    {
        this.world = world;
        this.configManager = configManager;
        this.currentOperationTarget = currentOperationTarget;
    }

    public IStatefulEvent<OperationTarget> currentOperationTarget { get; }

    public SceneObject highlightObjectCell { get; private set; } = null!;

    public SceneObject highlightObjectArea { get; private set; } = null!;

    public MeshRenderer highlightObjectAreaSpriteRenderer { get; private set; } = null!;

    protected override void OnCreated()
    {
        var marker = new Material("target marker", new ColorRgba(255, 244, 170, 200)) { Unlit = true, Transparent = true };
        highlightObjectCell = SceneObject.Scene.CreateObject("highlightObjectCell", SceneObject);
        MeshRenderer.Attach(highlightObjectCell, ModelMeshes.Ring, marker);
        highlightObjectArea = SceneObject.Scene.CreateObject("highlightObjectArea", SceneObject);
        highlightObjectAreaSpriteRenderer = MeshRenderer.Attach(highlightObjectArea, ModelMeshes.Quad, new Material("target area", new ColorRgba(255, 244, 170, 90)) { Unlit = true, Transparent = true });
        currentOperationTarget.OnValueChanged += Refresh;
        // Draws the value already held, without waiting for the next change.
        Refresh(currentOperationTarget.Value);
    }

    protected override void OnDestroyed() => currentOperationTarget.OnValueChanged -= Refresh;

    private void Refresh(OperationTarget target)
    {
        // Hiding both first means that the early returns below leave nothing marked.
        highlightObjectCell.SetActive(false);
        highlightObjectArea.SetActive(false);
        if (target.operationType == OperationType.None)
        {
            return;
        }

        GridPosition min;
        GridPosition max;
        // A pile wins over an object when the target carries both, and it covers one tile.
        if (target.worldItemState is { } pile)
        {
            min = max = pile.position;
        }
        else if (target.worldObjectState is { } state)
        {
            var size = world.GetRotatedSize(state);
            min = state.position;
            // The far corner is inclusive, hence the minus one: an object of 2 by 3 tiles at (4,
            // 7) ends at (5, 9).
            max = new GridPosition(state.position.X + size.X - 1, state.position.Y + size.Y - 1);
        }
        else
        {
            return;
        }

        var settings = configManager.GameSettings.world;
        var lift = new Vector3(0f, markerLift, 0f);
        // Objects of 1 by 1 tile take this branch as well as piles.
        if (min == max)
        {
            highlightObjectCell.Transform.Position = settings.WorldObjectToViewPosition(min) + lift;
            highlightObjectCell.Transform.LocalScale = new Vector3(settings.worldObjectTileSize);
            highlightObjectCell.SetActive(true);
            return;
        }

        // The area is centred halfway between its two corner tiles.
        highlightObjectArea.Transform.Position = ((settings.WorldObjectToViewPosition(min) + settings.WorldObjectToViewPosition(max)) * 0.5f) + lift;
        // Adding one turns the inclusive corners back into a tile count: (4, 7) to (5, 9) gives 2
        // by 3 tiles, then scaled by the tile size.
        highlightObjectArea.Transform.LocalScale = new Vector3(max.X - min.X + 1, 1f, max.Y - min.Y + 1) * settings.worldObjectTileSize;
        highlightObjectArea.SetActive(true);
    }
}
