namespace Orvandel.Game.UI.Splash;

/// <summary>What the fade layer leaves visible behind the windows.</summary>
public enum SplashMode
{
    Nothing = 0,
    Cover = 1,
    World = 2,
    WindowStage = 3,
}
