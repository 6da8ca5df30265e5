using Orvandel.Platform.Logging;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Core;

/// <summary>
/// The start-up of the game as a small state machine, one step per frame: splash screen,
/// configuration (retried without limit behind the connection-lost popup), analytics, camera,
/// loading the game, the HUD, hiding the splash, local notifications.
/// </summary>
public sealed class StartupSequence : IFrameUpdatable
{
    private readonly Root root;
    private bool configLoaded;

    internal StartupSequence(Root root) => this.root = root;

    /// <summary>The step that the next frame will run.</summary>
    public StartupStep Step { get; private set; } = StartupStep.SplashScreen;

    public bool IsEnded => Step == StartupStep.Ended;

    /// <summary>Raised once, in the frame of the last step.</summary>
    public event Action OnEnded = () => { };

    void IFrameUpdatable.Update()
    {
        switch (Step)
        {
            case StartupStep.SplashScreen:
                _ = root.GetSplashScreen();
                _ = root.GetEventSystemControl();
                Step = StartupStep.StartConfigLoading;
                break;
            case StartupStep.StartConfigLoading:
                configLoaded = false;
                StartConfigAttempt();
                Step = configLoaded ? StartupStep.Analytics : StartupStep.WaitForConfig;
                break;
            case StartupStep.WaitForConfig:
                if (configLoaded)
                {
                    Step = StartupStep.Analytics;
                }

                break;
            case StartupStep.Analytics:
                _ = root.GetAnalytics();
                Step = StartupStep.Camera;
                break;
            case StartupStep.Camera:
                _ = root.GetCameraController();
                Step = StartupStep.LoadGame;
                break;
            case StartupStep.LoadGame:
                root.GetSaveGameManager().LoadGame();
                Step = StartupStep.Hud;
                break;
            case StartupStep.Hud:
                root.GetWindows().ShowHud();
                Step = StartupStep.HideSplash;
                break;
            case StartupStep.HideSplash:
                root.GetSplashScreen().Hide();
                _ = root.GetMobileNotifications();
                Step = StartupStep.Ended;
                OnEnded();
                break;
            default:
                break;
        }
    }

    private void StartConfigAttempt()
    {
        root.GetConfigManager().LoadConfigs()
            .Done(() => configLoaded = true)
            .Fail(OnConfigFailed);
    }

    private void OnConfigFailed(Exception error)
    {
        if (!root.Application.IsRunning)
        {
            return;
        }

        Log.Warning($"Configuration could not be loaded: {error.Message}");
        root.GetSplashScreen().ShowConnectionLost().Done(StartConfigAttempt);
    }
}
