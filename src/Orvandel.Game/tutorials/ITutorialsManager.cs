
namespace Orvandel.Game.Tutorials;

/// <summary>Starts tutorials by their rules and keeps their progress.</summary>
public interface ITutorialsManager
{
    void Init();
}
