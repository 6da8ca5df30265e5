/*
 * Assembles the avatar in a fixed order: the root object and its jointed model, then the
 * components on the root, then the Init calls that hand each component the others it depends on.
 * The mover feeds the view, the view and mover feed the animator, and the sound cues and effects
 * listen to the animator. Particle effects sit on child objects of the root, so they travel with
 * the avatar. The mover is initialised last, when the components that follow it are already wired
 * up.
 */
using System.Numerics;
using Orvandel.Game.Data;
using Orvandel.Game.Player.Animation;
using Orvandel.Game.Player.Effects;
using Orvandel.Game.Player.Movement;
using Orvandel.Game.Views.Effects;
using Orvandel.Game.World;
using Orvandel.Platform.Animation;
using Orvandel.Platform.Rendering.Particles;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.Player;

/// <summary>Makes the avatar: its model, animation, mover, view, sound cues and effects, wired together.</summary>
public static class PlayerAvatarFactory
{
    /// <summary>
    /// Builds the avatar under <paramref name="parent"/> and places it on the loaded map (or when
    /// one is loaded). The camera may be given later through <see cref="PlayerMover.Camera"/>.
    /// </summary>
    public static PlayerView Create(
        Scene scene,
        SceneObject? parent,
        IWorld world,
        IConfigManager configManager,
        IPlayerCamera? camera = null,
        PlayerMoverSettings? moverSettings = null,
        PlayerAnimatorSettings? animatorSettings = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // Resolved here because the small step's duration is read below, before the mover gets its
        // settings; the animator settings are passed on as they came, null included.
        moverSettings ??= PlayerMoverSettings.Default;
        var root = scene.CreateObject("Player", parent);
        var rig = PlayerModelBuilder.Build(root);

        // Added in the order of their frame updates: the animation's inputs are set before it steps,
        // the joints are posed after.
        var mover = root.AddComponent<PlayerMover>();
        var view = root.AddComponent<PlayerView>();
        var playerAnimator = root.AddComponent<PlayerAnimator>();
        var smallStep = root.AddComponent<PlayerAnimatorSmallStep>();
        var animator = root.AddComponent<Animator>();
        var poser = root.AddComponent<PlayerPoser>();

        // The animation controller and the mover take the small step's duration from the same
        // settings object, so changing it there keeps the animation and the movement in step.
        animator.Controller = PlayerAnimationController.Create(moverSettings.smallStepDuration);
        PlayerAnimationController.AttachEventRaisers(animator);
        mover.Camera = camera;
        // Comes before the animator's Init, which receives this view: the view's mover property
        // throws until this call has been made.
        view.Init(mover);
        playerAnimator.Init(view, mover, animator, rig.Hand, new ToolModelFactory(configManager), animatorSettings);
        smallStep.Init(mover, animator);
        poser.Init(animator, rig);
        root.AddComponent<PlayerSoundCues>().Init(playerAnimator);
        // The dust puffs sit 0.09 to either side, the same sideways offset as the model's hip
        // joints, and just above the root's origin.
        root.AddComponent<PlayerVfxStep>().Init(
            playerAnimator,
            world,
            configManager,
            Effect(scene, root, "LeftFootDust", new Vector3(-0.09f, 0.03f, 0f), ParticlePresets.DustPuff(null)),
            Effect(scene, root, "RightFootDust", new Vector3(0.09f, 0.03f, 0f), ParticlePresets.DustPuff(null)));
        AddOperationEffect(scene, root, playerAnimator, EventType.Chop, "ChopLeaves", new Vector3(0f, 0.9f, 0.7f), ParticlePresets.Leaves(null));
        AddOperationEffect(scene, root, playerAnimator, EventType.Mine, "MineDust", new Vector3(0f, 0.15f, 0.7f), ParticlePresets.DustPuff(null));

        // Kept last: the view has subscribed to the mover by now, so anything the mover raises
        // from here on finds its listeners.
        mover.Init(world, configManager, moverSettings);
        return view;
    }

    /// <summary>
    /// Pairs one particle effect with one operation: the given event starts it, and putting the
    /// tool away ends it whatever the operation was.
    /// </summary>
    private static void AddOperationEffect(Scene scene, SceneObject root, PlayerAnimator animator, EventType startEvent, string name, Vector3 at, ParticleEffectSettings settings)
    {
        var effect = Effect(scene, root, name, at, settings);
        var vfx = effect.SceneObject.AddComponent<PlayerVfx>();
        vfx.startEvent = startEvent;
        vfx.stopEvent = EventType.SetToolOff;
        vfx.Init(animator, effect);
    }

    /// <summary>
    /// The position is local to the avatar's root, where positive Z is the side the model's nose is
    /// on.
    /// </summary>
    private static ParticleEffect Effect(Scene scene, SceneObject root, string name, Vector3 at, ParticleEffectSettings settings)
    {
        var holder = scene.CreateObject(name, root);
        holder.Transform.LocalPosition = at;
        var effect = holder.AddComponent<ParticleEffect>();
        effect.Settings = settings;
        return effect;
    }
}
