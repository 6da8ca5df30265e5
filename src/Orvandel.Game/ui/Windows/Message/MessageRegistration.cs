using Orvandel.Game.Core;
using Orvandel.Game.UI.Stack;
using MessageWindow = Orvandel.Game.UI.Windows.Message.Message;

namespace Orvandel.Game.UI.Windows.Message;

/// <summary>The registration of the Message window: its identity and its template.</summary>
public static class MessageRegistration
{
    public static WindowRegistration Window { get; } = WindowRegistration.Of<MessageWindow>(
        "Orvandel.Windows.Message",
        static context => new UiTemplate(parent => MessageTemplate.Create(context, Root.LocalizationManager)(parent)));
}
