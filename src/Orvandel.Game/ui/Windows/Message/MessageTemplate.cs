/*
 * Returns a delegate that builds a Message window under the given parent, with a new frame, window
 * and button on each run. The close button and the OK button both lead to the window's Answer,
 * which settles the shown request. The text starts empty, and a request's init command can fill it
 * through SetMessageText.
 */
using System.Numerics;
using Orvandel.Game.Data;
using Orvandel.Game.UI.Stack;

namespace Orvandel.Game.UI.Windows.Message;

/// <summary>Builds the message window: a wrapped text over an OK button.</summary>
public static class MessageTemplate
{
    public static UiTemplate Create(UiContext context, ILocalizationManager localization)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(localization);
        return parent =>
        {
            var frame = WindowFrame.Build(parent, nameof(Message), new Vector2(640f, 330f), string.Empty);
            var window = new Message(context, localization);
            frame.Close.OnClick += window.OnWindowCloseCommand;
            frame.Title.SceneObject.SetActive(false);

            var textRect = UiBuild.Place(frame.Panel, "Text", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(560f, 170f), new Vector2(0.5f, 1f));
            window.messageText = UiBuild.Text(textRect, "Label", string.Empty, 28f, UiLook.Text);

            var ok = UiBuild.Place(frame.Panel, "OK button", new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(200f, 64f), new Vector2(0.5f, 0f));
            window.okButton = UiBuild.PaintedButton(ok, UiLook.ActionGreen);
            UiBuild.Text(ok, "Label", localization.GetText("UI.Common.Ok"), 28f, UiLook.LightText, bold: true);

            // The window is attached last because its OnLoad subscribes to okButton, and skips
            // that when the button is still null.
            frame.Root.SceneObject.AddComponent(window);
            return frame.Root.SceneObject;
        };
    }
}
