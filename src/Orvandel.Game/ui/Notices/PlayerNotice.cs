using System.Numerics;
using Orvandel.Game.Data;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Notices;

/// <summary>
/// A message the player must see once, above the island and below the splash: a panel with the
/// text and an OK button. Messages shown while one is up wait their turn; the same text is never
/// queued twice.
/// </summary>
public sealed class PlayerNotice
{
    /// <summary>Told once, after a new game replaced a stored one that could not be read.</summary>
    public const string SaveKeptAsBackupKey = "UI.Notice.SaveKeptAsBackup";

    /// <summary>Told when a save could not be written for want of disk space.</summary>
    public const string DiskFullKey = "UI.Notice.DiskFull";

    private readonly SceneObject root;
    private readonly Label message;
    private readonly Func<ILocalizationManager?> texts;
    private readonly Label okLabel;
    private readonly Queue<string> waiting = new();
    private readonly HashSet<string> told = new(StringComparer.Ordinal);

    /// <param name="ui">The interface the notice is drawn in.</param>
    /// <param name="texts">The localization, asked for when a notice is shown (it may not exist before).</param>
    public PlayerNotice(UiSystem ui, Func<ILocalizationManager?> texts)
    {
        ArgumentNullException.ThrowIfNull(ui);
        this.texts = texts;
        var canvas = ui.CreateCanvas("Notice", sortOrder: 900);
        canvas.ReferenceResolution = UiLook.ReferenceResolution;
        root = canvas.SceneObject;
        var screen = UiBuild.Stretch(canvas.Rect, "Screen");

        // Catches the taps meant for the island behind the notice.
        UiBuild.Picture(screen, null, new ColorRgba(0, 0, 0, 110));
        var panel = UiBuild.Place(screen, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680f, 300f));
        UiBuild.Picture(panel, UiLook.Panel, ColorRgba.White, ImageType.Sliced);
        var text = UiBuild.Place(panel, "Message", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(620f, 160f), new Vector2(0.5f, 1f));
        message = UiBuild.Text(text, "Label", string.Empty, 28f, UiLook.Text);
        var ok = UiBuild.Place(panel, "Ok", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(220f, 70f), new Vector2(0.5f, 0f));
        var button = UiBuild.PaintedButton(ok, UiLook.ActionGreen);
        okLabel = UiBuild.Text(ok, "Label", "OK", 28f, UiLook.LightText, bold: true);
        button.OnClick += ShowNext;
        root.SetActive(false);
    }

    public bool IsShown => root.ActiveSelf;

    /// <summary>The text on screen now; empty while nothing is shown.</summary>
    public string Shown => IsShown ? message.Text : string.Empty;

    /// <summary>Shows the localized text of <paramref name="key"/> (or <paramref name="english"/> without a table), once per run.</summary>
    public void Show(string key, string english)
    {
        if (!told.Add(key))
        {
            return;
        }

        var text = Text(key, english);
        Log.Warning($"Told the player: {text}");
        waiting.Enqueue(text);
        if (!IsShown)
        {
            ShowNext();
        }
    }

    private void ShowNext()
    {
        if (waiting.Count == 0)
        {
            root.SetActive(false);
            return;
        }

        message.Text = waiting.Dequeue();
        okLabel.Text = Text("UI.Notice.Ok", "OK");
        root.SetActive(true);
    }

    private string Text(string key, string english)
    {
        var text = texts()?.GetText(key);
        return string.IsNullOrEmpty(text) || text == key ? english : text;
    }
}
