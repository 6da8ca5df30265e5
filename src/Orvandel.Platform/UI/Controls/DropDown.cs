/*
 * Keeps a chosen index into Options and builds a temporary list of buttons to change it. A click
 * toggles between Show, which creates a blocker and a scrolling list under the canvas root, and
 * Hide, which destroys both; List being set marks the drop-down as open. Picking an item goes
 * through Value into SetValue, which clamps, refreshes the caption and raises OnValueChanged.
 * Options is a plain list, so after editing it the caller has to run RefreshShownValue to update
 * the caption.
 */
using System.Numerics;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;

namespace Orvandel.Platform.UI.Controls;

/// <summary>
/// A caption showing the chosen option; a click opens the list of options on top of its canvas,
/// below the caption (or above it when there is no room below). Choosing an option, or clicking
/// anywhere else, closes the list.
/// </summary>
public sealed class DropDown : Component, IPointerClickHandler
{
    private int value;
    private RectTransform? blocker;

    public event Action<int>? OnValueChanged;

    public List<DropDownOption> Options { get; } = [];

    public Label? CaptionText { get; set; }

    public Image? CaptionImage { get; set; }

    public bool Interactable { get; set; } = true;

    public float ItemHeight { get; set; } = 40f;

    public int MaxVisibleItems { get; set; } = 6;

    public float FontSize { get; set; } = 24f;

    public Sprite? ListSprite { get; set; }

    public ColorRgba ListColor { get; set; } = new(40, 40, 40);

    public ColorRgba ItemColor { get; set; } = new(60, 60, 60);

    public ColorRgba SelectedItemColor { get; set; } = new(90, 120, 180);

    public ColorRgba TextColor { get; set; } = ColorRgba.White;

    /// <summary>The open list's rectangle, or none while closed.</summary>
    public RectTransform? List { get; private set; }

    public bool IsExpanded => List is not null;

    /// <summary>The chosen option's index; setting it raises <see cref="OnValueChanged"/> when it changes.</summary>
    public int Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    public void SetValueWithoutNotify(int index) => SetValue(index, notify: false);

    /// <summary>
    /// An index outside Options, as after the list was shortened, blanks the caption and switches
    /// the image off instead of throwing.
    /// </summary>
    public void RefreshShownValue()
    {
        var option = value >= 0 && value < Options.Count ? Options[value] : null;
        if (CaptionText is { } caption)
        {
            caption.Text = option?.Text ?? string.Empty;
        }

        if (CaptionImage is { } image)
        {
            image.Sprite = option?.Image;
            image.Enabled = option?.Image is not null;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !Interactable || !CanvasGroup.IsInteractableInHierarchy(SceneObject))
        {
            return;
        }

        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>
    /// Does nothing when already open, without options or outside a canvas. Interactable is tested
    /// only in OnPointerClick, so a call from code opens the list regardless.
    /// </summary>
    public void Show()
    {
        if (IsExpanded || Options.Count == 0 || GetComponent<RectTransform>()?.Canvas is not { } canvas)
        {
            return;
        }

        var root = canvas.Rect;
        // Made before the list, which has to lie in front of it for clicks to reach the items.
        blocker = root.CreateChild("Blocker");
        blocker.Stretch();
        blocker.SceneObject.AddComponent<Image>().Color = ColorRgba.Transparent;
        blocker.SceneObject.AddComponent<DropDownBlocker>().Owner = this;

        // At least one row is counted even when MaxVisibleItems is zero or negative; 10 options
        // with a limit of 6 give 6 rows.
        var visible = Math.Clamp(Options.Count, 1, Math.Max(1, MaxVisibleItems));
        var listHeight = visible * ItemHeight;
        var (min, max) = BoundsIn(root);
        var list = UiFactory.CreateImage(root, "DropDownList", ListColor, ListSprite);
        list.Type = ListSprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        var listRect = list.RectTransform;
        // The list hangs from the caption's lower edge unless it would cross the root's bottom:
        // with the caption's bottom at -100, a height of 240 and the root's bottom at -300, -340
        // is too low, so it opens upwards.
        var fitsBelow = min.Y - listHeight >= root.Rect.Y;
        listRect.Pivot = fitsBelow ? new Vector2(0f, 1f) : Vector2.Zero;
        listRect.AnchoredPosition = fitsBelow ? min : new Vector2(min.X, max.Y);
        listRect.SizeDelta = new Vector2(max.X - min.X, listHeight);

        var scroll = UiFactory.CreateScrollArea(listRect, "Scroll", Vector2.Zero, horizontal: false, vertical: true);
        scroll.GetComponent<RectTransform>()!.Stretch();
        var content = scroll.Content!;
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        content.SizeDelta = new Vector2(0f, Options.Count * ItemHeight);
        for (var i = 0; i < Options.Count; i++)
        {
            AddItem(content, i);
        }

        List = listRect;
        if (Options.Count > visible)
        {
            // Puts the chosen option in the top row where possible, 1 being the top: 10 options, 6
            // visible and value 2 give 1 - 2/4 = 0.5, which hides two rows above.
            scroll.VerticalNormalizedPosition = 1f - Math.Clamp(value / (float)(Options.Count - visible), 0f, 1f);
        }
    }

    public void Hide()
    {
        List?.SceneObject.Destroy();
        blocker?.SceneObject.Destroy();
        List = null;
        blocker = null;
    }

    protected internal override void OnDisabled() => Hide();

    private void AddItem(RectTransform content, int index)
    {
        var option = Options[index];
        var item = UiFactory.CreateButton(content, "Item " + option.Text, option.Text, index == value ? SelectedItemColor : ItemColor, FontSize);
        var rect = item.GetComponent<RectTransform>()!;
        rect.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -index * ItemHeight);
        rect.SizeDelta = new Vector2(0f, ItemHeight);
        var label = item.SceneObject.GetComponentInChildren<Label>()!;
        label.Color = TextColor;
        label.Alignment = TextAlignment.MiddleLeft;
        label.RectTransform.OffsetMin = new Vector2(10f, 0f);
        label.RectTransform.OffsetMax = new Vector2(-10f, 0f);
        // Handlers of OnValueChanged run while the list is still open; choosing the current option
        // raises nothing but still closes it.
        item.OnClick += () =>
        {
            Value = index;
            Hide();
        };
    }

    /// <summary>
    /// Goes through screen space because the caption and the root have different local coordinates;
    /// the result is the upright box around the four corners.
    /// </summary>
    private (Vector2 Min, Vector2 Max) BoundsIn(RectTransform root)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        GetComponent<RectTransform>()!.GetScreenCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            root.ScreenPointToLocal(corner, out var local);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }

        return (min, max);
    }

    /// <summary>
    /// Clamps rather than rejects: with 5 options, 9 becomes 4 and -1 becomes 0. The value is
    /// stored before the event, so handlers read the new one.
    /// </summary>
    private void SetValue(int index, bool notify)
    {
        index = Options.Count == 0 ? 0 : Math.Clamp(index, 0, Options.Count - 1);
        if (index == value)
        {
            RefreshShownValue();
            return;
        }

        value = index;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged?.Invoke(value);
        }
    }
}
