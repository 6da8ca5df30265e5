
namespace Orvandel.Game.Feedback;

/// <summary>Switches the interface's event system off and on for its clients.</summary>
public interface IEventSystemControl
{
    void Init();
}
