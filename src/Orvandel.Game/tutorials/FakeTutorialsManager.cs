namespace Orvandel.Game.Tutorials;

/// <summary>The do-nothing tutorials manager: the game runs without tutorials.</summary>
public sealed class FakeTutorialsManager : ITutorialsManager
{
    public void Init()
    {
    }
}
