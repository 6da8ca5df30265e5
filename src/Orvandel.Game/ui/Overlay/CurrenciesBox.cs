using System.Numerics;
using Orvandel.Game.Data;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Game.Profile;
using Orvandel.Game.UI.Icons;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Overlay;

/// <summary>
/// The resource panel: one counter per item the top window's settings list. With a shop to open,
/// each counter is a button to it, marked with a plus: that is where more of it is bought.
/// </summary>
public sealed class CurrenciesBox : Component, IFrameUpdatable
{
    private const float rowWidth = 150f;

    /// <summary>How long a counter takes to glide to a new amount, so a gain or a payment is seen happening.</summary>
    private const float countGlideSeconds = 0.6f;

    private readonly List<(LinkToItem Item, AnimatedValue Count)> rows = [];
    private readonly List<long> shownCounts = [];
    private IConfigManager? configManager;
    private Func<LinkToItem, long>? countItem;

    public IReadOnlyList<LinkToItem> Items => [.. rows.Select(row => row.Item)];

    /// <summary>Opens the shop; none leaves the counters as plain labels.</summary>
    public Action? openShop { get; set; }

    /// <summary>The amount of an item across every inventory of the player.</summary>
    public static long CountAcrossInventories(IProfileManagerItems items, LinkToItem link, List<ItemState> scratch)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(scratch);
        scratch.Clear();
        items.GetAllItems(scratch);
        long total = 0;
        foreach (var state in scratch)
        {
            if (state.linkToItem == link)
            {
                total += state.amount;
            }
        }

        scratch.Clear();
        return total;
    }

    public void Bind(IConfigManager config, Func<LinkToItem, long> count)
    {
        configManager = config;
        countItem = count;
    }

    public bool IsSetUpWith(IReadOnlyList<LinkToItem>? items) =>
        items is not null && items.Count == rows.Count && items.Select((item, index) => rows[index].Item == item).All(same => same);

    public void SetUp(IReadOnlyList<LinkToItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var rect = SceneObject.GetComponent<RectTransform>()!;
        foreach (var child in rect.SceneObject.Children.ToArray())
        {
            child.Destroy();
        }

        rows.Clear();
        shownCounts.Clear();
        rect.SizeDelta = new Vector2(rowWidth * items.Count, rect.SizeDelta.Y);
        for (var i = 0; i < items.Count; i++)
        {
            var row = UiBuild.Place(rect, items[i].ToString() ?? "item", new Vector2(0f, 0.5f), new Vector2(i * rowWidth, 0f), new Vector2(rowWidth - 10f, 52f));
            UiBuild.Picture(row, UiLook.DarkPanel, ColorRgba.White, ImageType.Sliced);
            var icon = UiBuild.Place(row, "Icon", new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(44f, 44f));
            UiBuild.Picture(icon, ItemIconSprites.For(configManager?.GetByLink(items[i])), ColorRgba.White).RaycastTarget = false;
            var count = UiBuild.Place(row, "Count", new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(rowWidth - 72f, 44f));
            var label = UiBuild.Text(count, "Label", "0", 24f, UiLook.LightText, TextAlignment.MiddleLeft, bold: true);
            if (openShop is not null)
            {
                var button = row.SceneObject.AddComponent<Button>();
                button.OnClick += OpenShop;
                var plus = UiBuild.Place(row, "Plus", new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(26f, 26f), new Vector2(1f, 0.5f));
                UiBuild.Picture(plus, UiLook.Circle, UiLook.ActionGreen).RaycastTarget = false;
                UiBuild.Text(plus, "Label", "+", 22f, UiLook.LightText, bold: true);
            }

            var animated = label.SceneObject.AddComponent<AnimatedValue>();
            animated.text = label;
            animated.animationDuration = countGlideSeconds;
            rows.Add((items[i], animated));
        }

        Update();
    }

    private void OpenShop() => openShop?.Invoke();

    public void Update()
    {
        if (countItem is not { } count)
        {
            return;
        }

        // Read every frame, but a counter is started only when its count changes; the first
        // amount a counter gets is shown at once, later ones glide there.
        for (var i = 0; i < rows.Count; i++)
        {
            var (item, counter) = rows[i];
            var value = count(item);
            if (i >= shownCounts.Count)
            {
                shownCounts.Add(long.MinValue);
            }

            if (shownCounts[i] != value)
            {
                shownCounts[i] = value;
                counter.Set(value);
            }
        }
    }
}
