using Orvandel.Game.Audio;
using Orvandel.Game.Camera;
using Orvandel.Game.Core;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Feedback;
using Orvandel.Game.Player;
using Orvandel.Game.Scenario;
using Orvandel.Game.UI.Popups;
using Orvandel.Game.Views;
using Orvandel.Game.Views.Dealer;
using Orvandel.Game.Views.World;
using Orvandel.Platform.Scene;

namespace Orvandel;

/// <summary>The island's views, the avatar, the camera rig, sound and haptics.</summary>
internal static partial class ModuleRegistrations
{
    // Scene tuning: a light tap for a success, a warning for a refusal.
    private static readonly VibrationPerEvent[] vibrationsPerEvent =
    [
        new(GameEventType.OperationSuccess, HapticType.LightImpact),
        new(GameEventType.OperationFailed, HapticType.Warning),
    ];

    private static void RegisterPresentation(Factory factory, GameServices services)
    {
        var scene = services.Host.Scene;
        var config = services.ConfigManager;
        factory.Register<IViewsManager>(() =>
        {
            // The avatar is made with the views manager and needs the world to stand on, so the
            // world comes into being here, with the camera, rather than a step later with the save.
            var holder = scene.CreateObject("ViewsManager");
            return holder.AddComponent(new ViewsManager(config, parent => PlayerAvatarFactory.Create(
                scene,
                parent,
                Root.World,
                config,
                new RigPlayerCamera(static () => Root.CameraController))));
        });
        factory.Register<ICameraController>(() => new CameraController(scene, services.Host.Screen, new CameraMoverSettings()));
        factory.Register<IAudioManager>(() => scene.CreateObject("AudioManager").AddComponent(new AudioManager(
            services.Audio,
            new LibraryAudioClips(services.Clips),
            AudioManager.DefaultSoundSettings())));
        factory.Register<IVibrator>(() => new VibrationManager(vibrationsPerEvent, new CameraShakeHaptics(static () => Root.CameraController)));
    }

    // The overlay is made anew when the language changes; the popups are those of the current one.
    // A window that shows what the player receives itself (the level-up's reward) or asks a
    // question (a message, a purchase) keeps the popups from drawing over its text.
    private static PopupsManager? CurrentPopups() =>
        Root.UIManager.IsPopupAllowed()
            ? (Root.UIManager.WindowOverlay as Component)?.SceneObject.GetComponentInChildren<PopupsManager>()
            : null;

    /// <summary>
    /// Makes the world's views once the first game state is in: terrain, water, objects, piles
    /// and the highlight of the scenario's target, all following the world from then on; and
    /// lets the avatar follow the scenario's target and tool troubles.
    /// </summary>
    private static void CreateWorldViews(GameServices services)
    {
        var views = (ViewsManager)Root.ViewsManager;
        var world = Root.World;
        var scenario = (Scenario)Root.Scenario;
        var avatar = (PlayerView)views.PlayerView;
        avatar.ConnectScenario(scenario);
        var audio = Root.AudioManager;
        var objectSounds = IslandSounds.ObjectSounds(audio, services.Random);
        IslandSounds.AttachToAvatar(avatar, audio, services.Random, new GroundUnder(world, Root.ConfigManager));
        IslandSounds.StartMusic(services.Host.Scene, audio, services.Random);
        var popupsHolder = services.Host.Scene.CreateObject("Profile popups");
        popupsHolder.AddComponent<ProfilePopups>().Connect(CurrentPopups, Root.ProfileManager.Items, world);
        popupsHolder.AddComponent<SkillExperiencePopups>().Connect(CurrentPopups, Root.ProfileManager, Root.LocalizationManager);
        popupsHolder.AddComponent<ToolPopups>().Connect(CurrentPopups, scenario, Root.LocalizationManager);
        views.CreateWorldViews(world, new ViewDependencies
        {
            Camera = (IPresentationCamera)Root.CameraController.Mover,
            AvatarPosition = () => views.PlayerView.CurrentPosition.Value,
            EndOfCraftTime = world.GetEndOfCraftTime,
            GameClock = static () => Root.ProfileManager.Time.Value,
            QuestGeneration = new ProfileQuestGenerationSignals(Root.ProfileManager.Quests),
            DecorateWorldObjectView = objectSounds.Attach,
        }, scenario.CurrentOperationTarget);
    }
}
