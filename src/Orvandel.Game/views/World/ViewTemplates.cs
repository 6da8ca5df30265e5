/*
 * Turns the procedural looks of catalogue records into scene templates for world objects and item
 * piles. The two TryGet methods look a link up by its id, read the record's look on the first
 * request and keep the result, with BuildObject or BuildPile as the template's build step.
 * BuildObject assembles the level stages under a shared model node, then adds the dealer and the
 * effects, which rely on the stage roots being registered in the view by then. AddPart makes the
 * mesh objects for all of them, taking materials from the one Palette so that equal colours share
 * a material.
 */
using System.Numerics;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Presentation;
using Orvandel.Game.Views.Effects;
using Orvandel.Game.Views.Helpers;
using Orvandel.Game.Views.Models;
using Orvandel.Platform.Rendering.Meshes;
using Orvandel.Platform.Rendering.Particles;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Views.World;

/// <summary>
/// The view templates of world objects and items, made from their records' procedural looks and
/// kept per link. A record without a usable look has no template.
/// </summary>
public sealed class ViewTemplates
{
    private readonly IConfigManager configManager;
    private readonly ViewDependencies dependencies;
    /// <summary>
    /// A null value records that the link has no template, so a failed lookup is not repeated.
    /// </summary>
    private readonly Dictionary<string, SceneTemplate?> objectTemplates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneTemplate?> itemTemplates = new(StringComparer.Ordinal);

    // The looks of the puffs, made for each puff when it first plays.
    private static readonly Func<ParticleEffectSettings> leaves = static () => ParticlePresets.Leaves(null);
    private static readonly Func<ParticleEffectSettings> dustPuff = static () => ParticlePresets.DustPuff(null);
    private int instanceCount;

    public ViewTemplates(IConfigManager configManager, ViewDependencies dependencies)
    {
        this.configManager = configManager;
        this.dependencies = dependencies;
    }

    public ViewPalette Palette { get; } = new();

    private float TileSize => configManager.GameSettings.world.worldObjectTileSize;

    /// <summary>
    /// When this returns false the out value is null despite its type, so callers must check the
    /// result first.
    /// </summary>
    public bool TryGetWorldObjectTemplate(LinkToWorldObject link, out SceneTemplate template)
    {
        var id = link.LinkedObjectId;
        if (!objectTemplates.TryGetValue(id, out var cached))
        {
            // Requiring at least one stage here is what lets the build step index the first stage
            // and the first root without checking.
            cached = configManager.GetByLink(link) is { } record && PresentationReader.ReadModel(record.presentation) is { Stages.Count: > 0 } look
                ? SceneTemplate.Of(id, root => BuildObject(root, record.data, look))
                : null;
            objectTemplates[id] = cached;
        }

        template = cached!;
        return cached is not null;
    }

    public bool TryGetWorldItemTemplate(LinkToItem link, out SceneTemplate template)
    {
        var id = link.LinkedObjectId;
        if (!itemTemplates.TryGetValue(id, out var cached))
        {
            cached = configManager.GetByLink(link) is { } record && PresentationReader.ReadIcon(record.presentation) is { } look
                ? SceneTemplate.Of(id, root => BuildPile(root, look))
                : null;
            itemTemplates[id] = cached;
        }

        template = cached!;
        return cached is not null;
    }

    /// <summary>
    /// Fills one object view under the given root. With a tile size of 1, a footprint of 3 by 2
    /// puts the model node at (1, 0, 0.5) from the pivot tile.
    /// </summary>
    private WorldObjectView BuildObject(SceneObject root, WorldObject.Data data, ModelLook look)
    {
        var scene = root.Scene;
        var view = root.AddComponent(new WorldObjectView { Camera = dependencies.Camera });
        var tile = TileSize;
        var model = scene.CreateObject("model", root);

        // The view stands on the pivot tile; the model's middle is the footprint's middle.
        model.Transform.LocalPosition = new Vector3((data.size.X - 1) * 0.5f * tile, 0f, (data.size.Y - 1) * 0.5f * tile);
        var spinners = new List<SceneObject>();
        // Each build gets a different sway phase, wrapped to one full turn, so neighbouring crowns
        // do not move in step. The first four are about 0, 2.4, 4.8 and 0.92 radians. All crowns
        // of one object share its phase.
        var phase = (instanceCount++ * 2.39996f) % (2f * MathF.PI);
        foreach (var stage in look.Stages)
        {
            var stageRoot = scene.CreateObject($"level {stage.FromLevel}-{stage.ToLevel}", model);
            foreach (var part in ProceduralModels.Build(look.Model, stage, data.size.X * tile, data.size.Y * tile))
            {
                var holder = AddPart(stageRoot, part);
                if (part.Role == ModelPartRole.Crown)
                {
                    holder.AddComponent(new CrownSway { phase = phase });
                }
                else if (part.Role == ModelPartRole.WorkingSpinner)
                {
                    spinners.Add(holder);
                }
            }

            // Stages that begin above level 0 are given a grow animation, from 5 percent of their
            // height to full height over 0.6 seconds. A stage present from level 0 has none.
            if (stage.FromLevel > 0)
            {
                var grow = stageRoot.AddComponent<TransformAnimator>();
                grow.from = new TransformState(Vector3.Zero, Vector3.Zero, new Vector3(1f, 0.05f, 1f));
                grow.to = new TransformState(Vector3.Zero, Vector3.Zero, Vector3.One);
                grow.duration = 0.6f;
            }

            view.roots.Add(new RootInfo(stageRoot, stage.FromLevel, stage.ToLevel));
        }

        // One entry for each level from 0 to MaxLevel, all the same model node: a MaxLevel of 3
        // gives four entries. Objects without levels get an empty list.
        for (var level = 0; level <= data.MaxLevel && data.MaxLevel > 0; level++)
        {
            view.presentationPoints.Add(model);
        }

        if (look.Model == "dealer")
        {
            AddDealer(model, look.Stages[0], data.size.X * tile, data.size.Y * tile);
        }

        // Must follow the stage loop, because it reads the view's roots and the collected
        // spinners.
        AddEffects(view, root, data, spinners);
        // Runs last, so that the decorator receives a view with its parts and effects already in
        // place.
        dependencies.DecorateWorldObjectView?.Invoke(view, data);
        return view;
    }

    /// <summary>
    /// Chooses components from the record's claim operation, its levels and the parts found while
    /// building. The groups are independent, so one object can have several of them.
    /// </summary>
    private void AddEffects(WorldObjectView view, SceneObject root, WorldObject.Data data, List<SceneObject> spinners)
    {
        var harvest = data.claimOperationType is OperationType.Chopping or OperationType.Mining;
        // The harvest animation moves a single root, so an object with several stages goes without
        // it but still gets the puff below.
        if (harvest && view.roots.Count == 1)
        {
            root.AddComponent(new WorldObjectHarvestAnimation(view, view.roots[0].viewRoot, data.claimOperationType, dependencies.AvatarPosition) { fallsWhenDestroyed = data.claimOperationType == OperationType.Chopping });
            // The fade reads its duration from the component added here, found under the view's
            // root. The view's stay of 1.4 seconds is longer than the 1.2 seconds of the fade.
            if (data.claimOperationType == OperationType.Chopping)
            {
                // The tree falls before it fades.
                root.AddComponent(new CustomDestroyDelay { destroyDelay = 1.4f });
                root.AddComponent(new CustomAppearDisappearDuration { appearDuration = 0.5f, disappearDuration = 1.2f });
            }
        }

        if (harvest)
        {
            // The slot makes its particle effect only when first played; until then it holds just
            // the parent, the name, the position and the settings function.
            var puff = new ParticleEffectSlot(root, "puff", new Vector3(0f, 0.8f, 0f), data.claimOperationType == OperationType.Chopping ? leaves : dustPuff);
            root.AddComponent(new WorldObjectVfx(view, puff, data.claimOperationType));
        }

        if (data.MaxLevel > 0)
        {
            // The parent of the first stage root is the model node, so the dust rises at the
            // footprint's middle and does not depend on which stage is active.
            var dust = new ParticleEffectSlot(view.roots[0].viewRoot.Parent!, "building dust", Vector3.Zero, dustPuff);
            root.AddComponent(new WorldObjectBuildingVfx(view, dust, [.. Enumerable.Range(1, data.MaxLevel)]) { playDelay = 0.3f });
        }

        // Spinners turn only where both the end of the craft queue and the game clock are
        // supplied; otherwise the parts stay still.
        if (spinners.Count > 0 && dependencies.EndOfCraftTime is { } endOfCraftTime && dependencies.GameClock is { } clock)
        {
            var working = root.AddComponent(new WorldObjectWorkingAnimation(view, endOfCraftTime, clock));
            working.Spinners.AddRange(spinners);
        }
    }

    /// <summary>
    /// Adds both looks of the visit under one node, using only the first stage's scale and colours.
    /// </summary>
    private void AddDealer(SceneObject model, ModelStageLook stage, float width, float depth)
    {
        var scene = model.Scene;
        var presence = scene.CreateObject("dealer presence", model);
        var trading = scene.CreateObject("trading", presence);
        foreach (var part in DealerModels.Trading(stage, width, depth))
        {
            AddPart(trading, part);
        }

        var left = scene.CreateObject("left", presence);
        foreach (var part in DealerModels.Left(stage, width, depth))
        {
            AddPart(left, part);
        }

        var generator = configManager.GameSettings.quests.questGeneration.dealerQuestGenerator;
        // The roots are set in the initializer, before the component is added, because DealerView
        // applies its first state as it is created.
        presence.AddComponent(new DealerView(dependencies.QuestGeneration, generator) { dealerTradingRoot = trading, dealerLeftRoot = left });
    }

    private WorldItemView BuildPile(SceneObject root, IconLook look)
    {
        var view = root.AddComponent<WorldItemView>();
        foreach (var part in PileModels.Build(look, TileSize))
        {
            AddPart(root, part);
        }

        return view;
    }

    private SceneObject AddPart(SceneObject parent, ModelPart part)
    {
        var holder = parent.Scene.CreateObject(part.Name, parent);
        holder.Transform.LocalPosition = part.Position;
        holder.Transform.LocalRotation = part.Rotation;
        holder.Transform.LocalScale = part.Scale;
        // Only body parts are marked static; crowns sway and spinners turn after they are built.
        MeshRenderer.Attach(holder, part.Mesh, Palette.Get(part.Color), isStatic: part.Role == ModelPartRole.Body);
        return holder;
    }
}
