using Orvandel.Game.Core.Promises;

namespace Orvandel.Game.UI.Windows.Message;

public sealed partial class Message
{
    /// <summary>What a message request brings: the promise its answer settles and the command that fills the window.</summary>
    public readonly record struct InitData(Deferred response, Action<Message> initCommand);
}
