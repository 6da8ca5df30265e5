/*
 * Builds an options window in stages. The delegate from Create makes the frame and the window and
 * hands the window a row factory. The window's OnLoad calls that factory once per initializer, and
 * each row's Init then calls the row's own choice factory once per value. Texts start empty here,
 * and GameOption fills in the label, the captions and the selection.
 */
using System.Numerics;
using Orvandel.Game.Data;
using Orvandel.Game.Persistence.Options;
using Orvandel.Game.UI.Stack;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;
using OptionsWindow = Orvandel.Game.UI.Windows.Options.Options;

namespace Orvandel.Game.UI.Windows.Options;

/// <summary>Builds the options window: one row per option, its label on the left and its choices side by side on the right.</summary>
public static class OptionsTemplate
{
    private const float rowHeight = 64f;
    private const float rowGap = 12f;
    private const float choicesWidth = 380f;
    private const float choiceGap = 12f;

    public static UiTemplate Create(UiContext context, IOptionsManager options, ILocalizationManager localization)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(localization);
        return parent =>
        {
            var frame = WindowFrame.Build(parent, nameof(Options), new Vector2(760f, 480f), localization.GetText("UI.Options.Title"));
            var window = new OptionsWindow(context, options, localization);
            frame.Close.OnClick += window.OnWindowCloseCommand;
            var body = frame.Body;
            // Set before the window is attached, since OnLoad makes no rows while makeRow is null.
            window.makeRow = index => Row(body, index);
            frame.Root.SceneObject.AddComponent(window);
            return frame.Root.SceneObject;
        };
    }

    private static GameOption Row(RectTransform body, int index)
    {
        // The index alone places a row, 64 + 12 = 76 further down each time: index 0 sits at 0 and
        // index 4 at -304.
        var rect = UiBuild.Place(body, "Option " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 1f), new Vector2(0f, -index * (rowHeight + rowGap)), new Vector2(700f, rowHeight), new Vector2(0.5f, 1f));
        UiBuild.Picture(rect, UiLook.DarkPanel, new ColorRgba(255, 255, 255, 60), ImageType.Sliced).RaycastTarget = false;
        var row = rect.SceneObject.AddComponent<GameOption>();
        // The name gets what the choices leave, 700 - 380 - 40 = 280, so it spans 20 to 300 and
        // the choices begin at 700 - 8 - 380 = 312.
        var name = UiBuild.Place(rect, "Name", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(700f - choicesWidth - 40f, rowHeight), new Vector2(0f, 0.5f));
        row.label = UiBuild.Text(name, "Label", string.Empty, 26f, UiLook.Text, TextAlignment.MiddleLeft, bold: true);
        var choices = UiBuild.Place(rect, "Choices", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(choicesWidth, rowHeight - 12f), new Vector2(1f, 0.5f));
        // GameOption.Init throws without this factory, and the window calls Init as soon as it has
        // the row.
        row.makeChoice = (choice, count) => Choice(choices, choice, count);
        return row;
    }

    // The chosen value shows green over the blue of the others.
    private static ButtonSelectable Choice(RectTransform choices, int index, int count)
    {
        // The gaps come off before the width is shared: two choices get (380 - 12) / 2 = 184 each,
        // at 0 and 196, so the second ends at 380. Math.Max keeps a count of zero from becoming
        // the divisor.
        var width = (choicesWidth - ((count - 1) * choiceGap)) / Math.Max(1, count);
        var rect = UiBuild.Place(choices, "Choice " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, 0.5f), new Vector2(index * (width + choiceGap), 0f), new Vector2(width, rowHeight - 12f), new Vector2(0f, 0.5f));
        UiBuild.PaintedButton(rect, UiLook.NeutralBlue);
        var selected = UiBuild.Stretch(rect, "Selected");
        UiBuild.Picture(selected, ButtonFaces.Face(UiLook.ActionGreen, ButtonVisualState.Normal), ColorRgba.White, ImageType.Sliced).RaycastTarget = false;
        var choice = rect.SceneObject.AddComponent<ButtonSelectable>();
        choice.selectedRoot = selected.SceneObject;
        choice.buttonText = UiBuild.Text(rect, "Label", string.Empty, 24f, UiLook.LightText, bold: true);
        choice.SetSelected(false);
        return choice;
    }
}
