/*
 * Build lays out the panel, adds this component to it and hands it the timer, label and notice
 * that it will drive. From then on Update runs the chosen recipe over and over: elapsed fills the
 * dial, and each completed round restarts the notice's countdown. The drop-down reaches in only
 * through Choose, which switches the recipe and starts the round again.
 */
using System.Numerics;
using Orvandel.Platform.Art;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;

namespace Orvandel.Demo;

/// <summary>
/// The second demo panel: a drop-down that picks a recipe, a radial timer that fills while it
/// "crafts", and a canvas group that fades the finished notice in and out.
/// </summary>
internal sealed class DemoWorkbench : Component, IFrameUpdatable
{
    /// <summary>
    /// Drop-down options are added in this order, so an option's index is also the index of its
    /// recipe here.
    /// </summary>
    private static readonly (string Name, float Seconds)[] recipes =
    [
        ("Planks · Доски", 2f),
        ("Rope · Верёвка", 3f),
        ("Stone block · Блок", 4f),
    ];

    private Image? timer;
    private Label? timerLabel;
    private CanvasGroup? notice;
    private float elapsed;
    /// <summary>
    /// Seconds for which the notice stays visible; 0 means hidden.
    /// </summary>
    private float noticeTime;
    private int recipe;

    public static void Build(UiSystem ui)
    {
        var canvas = ui.CreateCanvas("demo workbench", sortOrder: 1);
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        var panel = canvas.Rect.CreateChild("workbench panel");
        Place(panel, new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(300f, 330f));
        var background = panel.SceneObject.AddComponent<Image>();
        background.Sprite = ArtKit.Panel(PanelStyle.Window);
        background.Type = ImageType.Sliced;
        // Created before the drop-down and the dial because the handler below captures it and its
        // private fields are filled as the parts are built.
        var workbench = panel.SceneObject.AddComponent<DemoWorkbench>();

        var title = UiFactory.CreateLabel(panel, "title", "Workbench · Верстак", 21f);
        Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(280f, 34f), new Vector2(0.5f, 1f));
        title.Bold = true;
        title.Color = new ColorRgba(84, 56, 36);

        var dropDownRect = panel.CreateChild("recipe");
        Place(dropDownRect, new Vector2(0.5f, 1f), new Vector2(0f, -64f), new Vector2(250f, 44f), new Vector2(0.5f, 1f));
        var face = dropDownRect.SceneObject.AddComponent<Image>();
        face.Sprite = ArtKit.Button(ButtonVisualState.Normal, new ColorRgba(120, 140, 200));
        face.Type = ImageType.Sliced;
        var caption = UiFactory.CreateLabel(dropDownRect, "caption", string.Empty, 20f);
        caption.RectTransform.Stretch();
        caption.Color = ColorRgba.White;
        var dropDown = dropDownRect.SceneObject.AddComponent<DropDown>();
        dropDown.CaptionText = caption;
        dropDown.FontSize = 20f;
        dropDown.ListSprite = ArtKit.Panel(PanelStyle.Dark);
        foreach (var (name, _) in recipes)
        {
            dropDown.Options.Add(new DropDownOption(name));
        }

        // Called after the options are in, so that the caption, created empty, has an option to
        // show.
        dropDown.RefreshShownValue();
        dropDown.OnValueChanged += index => workbench.Choose(index);

        var dial = panel.CreateChild("timer");
        Place(dial, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(130f, 130f), new Vector2(0.5f, 0f));
        var track = dial.SceneObject.AddComponent<Image>();
        // The faint full circle stays behind the fill, a child stretched over the same square, so
        // the unfilled part of the dial remains visible.
        track.Sprite = ArtKit.Circle(128, new ColorRgba(0, 0, 0, 60));
        var fill = dial.CreateChild("fill");
        fill.Stretch();
        workbench.timer = fill.SceneObject.AddComponent<Image>();
        workbench.timer.Sprite = ArtKit.Circle(128, new ColorRgba(250, 190, 70));
        workbench.timer.Type = ImageType.RadialFilled;
        workbench.timerLabel = UiFactory.CreateLabel(dial, "seconds", string.Empty, 26f);
        workbench.timerLabel.RectTransform.Stretch();
        workbench.timerLabel.Bold = true;
        workbench.timerLabel.Color = new ColorRgba(84, 56, 36);

        var noticeRect = panel.CreateChild("notice");
        Place(noticeRect, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(250f, 36f), new Vector2(0.5f, 0f));
        var noticeLabel = UiFactory.CreateLabel(noticeRect, "text", "<color=#3C8C3C><b>Done!</b></color> · Готово!", 22f);
        noticeLabel.RectTransform.Stretch();
        noticeLabel.Color = new ColorRgba(84, 56, 36);
        workbench.notice = noticeRect.SceneObject.AddComponent<CanvasGroup>();
        // Hidden at the start, as no round has been completed yet.
        workbench.notice.Alpha = 0f;
    }

    public void Update()
    {
        var duration = recipes[recipe].Seconds;
        elapsed += SceneObject.Scene.Time.DeltaTime;
        if (elapsed >= duration)
        {
            // Subtracting, not zeroing, carries the surplus into the next round: 2.03 seconds into
            // a 2 second recipe leaves 0.03.
            elapsed -= duration;
            noticeTime = 1.5f;
        }

        // Runs in the same frame that set the countdown to 1.5, so that frame's time already
        // counts against it.
        noticeTime = MathF.Max(0f, noticeTime - SceneObject.Scene.Time.DeltaTime);
        if (timer is not null)
        {
            timer.FillAmount = elapsed / duration;
        }

        if (timerLabel is not null)
        {
            // Rounded up, so 1.2 seconds left reads "2s" and the last second reads "1s" rather
            // than "0s".
            timerLabel.Text = FormattableString.Invariant($"{MathF.Ceiling(duration - elapsed):0}s");
        }

        if (notice is not null)
        {
            // The cap gives full opacity until half a second is left, then a linear fade: 0.25
            // seconds left gives 0.5. At the end of a round the notice therefore appears at once.
            notice.Alpha = MathF.Min(1f, noticeTime * 2f);
        }
    }

    /// <summary>
    /// The clamp keeps the index valid for Update, which reads recipes unchecked: -1 picks the
    /// first recipe and 7 the last. A notice already showing runs on.
    /// </summary>
    private void Choose(int index)
    {
        recipe = Math.Clamp(index, 0, recipes.Length - 1);
        elapsed = 0f;
    }

    /// <summary>
    /// Anchoring both corners to one point makes size absolute; a missing pivot takes the anchor,
    /// so position is the offset between matching points of parent and child.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
