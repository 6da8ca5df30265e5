/*
 * Create returns a delegate that builds the level-up window under a parent and hands its parts to
 * a LevelUp object. Header, level and description stay empty here because LevelUp.FillTexts writes
 * them from the player's progress; only the hint's text is set during the build. LevelUp also
 * attaches and detaches the tap handler itself, so the template merely supplies the button.
 */
using System.Numerics;
using Orvandel.Game.UI.Cards;
using Orvandel.Game.UI.Stack;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Windows.LevelUp;

/// <summary>
/// Builds the level-up window: the header, the level in large type, the description over the
/// reward's cards, the experience bar and the tap-to-continue hint, the whole window one tap area.
/// </summary>
public static class LevelUpTemplate
{
    public static UiTemplate Create(UiContext context, Func<CardServices> services)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(services);
        return parent =>
        {
            var cards = services();
            var texts = cards.Localization;
            var frame = WindowFrame.Build(parent, nameof(LevelUp), new Vector2(760f, 500f), string.Empty);
            var window = new LevelUp(context, cards) { header = frame.Title };

            // A tap anywhere, on the panel too, moves on; the corner's X would only say the same.
            frame.Close.SceneObject.SetActive(false);
            UiBuild.Picture(frame.Root, null, ColorRgba.Transparent);
            // LevelUp.OnLoad subscribes to this button. A second subscription here would run the
            // close command twice per tap.
            window.tapAnywhere = frame.Root.SceneObject.AddComponent<Button>();

            // The offsets below count down from the body's top edge: level 0 to 56, description 62
            // to 98, reward 108 to 220, bar 244 to 274. A taller part needs the later ones moved.
            var level = UiBuild.Place(frame.Body, "Level", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600f, 56f), new Vector2(0.5f, 1f));
            window.levelLabel = UiBuild.Text(level, "Label", string.Empty, 44f, UiLook.Warm, bold: true);
            var description = UiBuild.Place(frame.Body, "Description", new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(680f, 36f), new Vector2(0.5f, 1f));
            window.description = UiBuild.Text(description, "Label", string.Empty, 24f, UiLook.Text);

            var reward = UiBuild.Place(frame.Body, "Reward", new Vector2(0.5f, 1f), new Vector2(0f, -108f), new Vector2(104f, 112f), new Vector2(0.5f, 1f));
            CardTemplates.Row(reward, 14f);
            var rewardView = reward.SceneObject.AddComponent<CostView>();
            rewardView.container = reward;
            rewardView.makeCard = holder => CardTemplates.ItemCard(holder, cards);
            window.rewardView = rewardView;
            // The same object holds the CostView and its cards, so switching it off when there is
            // no next level hides the whole reward.
            window.rewardRoot = reward.SceneObject;

            var bar = UiBuild.Place(frame.Body, "Experience", new Vector2(0.5f, 1f), new Vector2(0f, -244f), new Vector2(440f, 30f), new Vector2(0.5f, 1f));
            window.progressBar = UiBuild.Bar(bar, 18f, AnimatedBarTextFormat.ValueWithMax);

            var hintRoot = UiBuild.Place(frame.Body, "Tap to continue", new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(600f, 40f), new Vector2(0.5f, 0f));
            var hint = UiBuild.Stretch(hintRoot, "Hint");
            var hintLabel = UiBuild.Text(hint, "Label", texts.GetText("UI.LevelUp.TapToContinue"), 24f, UiLook.NeutralBlue, bold: true);
            var animation = hint.SceneObject.AddComponent<TapToContinueHint>();
            animation.label = hintLabel;
            // Two switches control the hint: FillTexts turns the outer object on while a level is
            // reached, and Show turns on the inner one after the grant. It is visible only when
            // both are on.
            window.tapToContinueRoot = hintRoot.SceneObject;
            window.tapToContinue = animation;

            // Comes last because OnLoad skips a tap button that is still null.
            frame.Root.SceneObject.AddComponent(window);
            return frame.Root.SceneObject;
        };
    }
}
