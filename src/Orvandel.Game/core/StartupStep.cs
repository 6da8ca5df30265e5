namespace Orvandel.Game.Core;

/// <summary>Where the start-up stands; one step per frame.</summary>
public enum StartupStep
{
    NotStarted = 0,
    SplashScreen = 1,
    StartConfigLoading = 2,
    WaitForConfig = 3,
    Analytics = 4,
    Camera = 5,
    LoadGame = 6,
    Hud = 7,
    HideSplash = 8,
    Ended = 9,
}
