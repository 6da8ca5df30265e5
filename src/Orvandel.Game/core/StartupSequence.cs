using Orvandel.Platform.Logging;
using Orvandel.Platform.Timing;

namespace Orvandel.Game.Core;

/// <summary>
/// The start-up of the game as a small state machine, one step per frame: splash screen,
/// configuration (retried without limit behind the connection-lost popup), analytics, camera,
/// loading the game, the HUD, hiding the splash, local notifications. A step that fails is not
/// tried again: a retry cannot mend a missing file or a store that cannot be written, and every
/// frame would only log the same trace. The failure is logged once and the game is asked to quit.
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

    /// <summary>Why the start-up stopped; null while it runs or once it has ended well.</summary>
    public Exception? Failure { get; private set; }

    void IFrameUpdatable.Update()
    {
        if (Failure is not null)
        {
            return;
        }

        try
        {
            RunStep();
        }
        catch (Exception exception)
        {
            Failure = exception;

            // A failure that explains itself needs no trace; any other keeps it for the bug report.
            var explained = exception is Orvandel.Game.Data.Config.ContentException or Platform.Storage.StoreUnavailableException or Platform.Storage.DataFolderUnusableException;
            Log.Error($"The game cannot start: {exception.Message}", explained ? null : exception);
            root.Application.Quit();
        }
    }

    private void RunStep()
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
