using System.Numerics;
using Orvandel.Game.Data;
using Orvandel.Game.Profile;
using Orvandel.Game.UI.Stack;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Windows.PlayerProfile;

/// <summary>Builds the profile window: the level and its bar above two large buttons, the recipe book and the level.</summary>
public static class PlayerProfileTemplate
{
    /// <param name="context">Frame timers and input of the window.</param>
    /// <param name="experience">Asked for when the template first builds.</param>
    /// <param name="texts">Asked for when the template first builds.</param>
    /// <param name="showRecipeBook">Opens the recipe book.</param>
    /// <param name="showLevelUp">Opens the level-up window.</param>
    public static UiTemplate Create(UiContext context, Func<IProfileManagerExperience> experience, Func<ILocalizationManager> texts, Action showRecipeBook, Action showLevelUp)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(experience);
        ArgumentNullException.ThrowIfNull(texts);
        return parent =>
        {
            var localization = texts();
            var frame = WindowFrame.Build(parent, nameof(PlayerProfile), new Vector2(700f, 420f), localization.GetText("UI.Profile.Title"));
            var window = new PlayerProfile(context, experience(), localization, showRecipeBook, showLevelUp);
            frame.Close.OnClick += window.OnWindowCloseCommand;

            var level = UiBuild.Place(frame.Body, "Level", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(500f, 48f), new Vector2(0.5f, 1f));
            window.levelLabel = UiBuild.Text(level, "Label", string.Empty, 34f, UiLook.Text, bold: true);
            var bar = UiBuild.Place(frame.Body, "Experience", new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(460f, 32f), new Vector2(0.5f, 1f));
            window.progressBar = UiBuild.Bar(bar, 19f, AnimatedBarTextFormat.ValueWithMax);

            window.recipeBookButton = BigButton(frame.Body, "Recipe book button", localization.GetText("UI.Profile.Recipes"), new Vector2(-150f, 20f), UiLook.NeutralBlue);
            window.levelButton = BigButton(frame.Body, "Level button", localization.GetText("UI.Profile.Level"), new Vector2(150f, 20f), UiLook.Warm);

            frame.Root.SceneObject.AddComponent(window);
            return frame.Root.SceneObject;
        };
    }

    private static Button BigButton(RectTransform body, string name, string caption, Vector2 offset, ColorRgba color)
    {
        var rect = UiBuild.Place(body, name, new Vector2(0.5f, 0f), offset, new Vector2(280f, 120f), new Vector2(0.5f, 0f));
        var button = UiBuild.PaintedButton(rect, color);
        UiBuild.Text(rect, "Label", caption, 28f, UiLook.LightText, bold: true);
        return button;
    }
}
