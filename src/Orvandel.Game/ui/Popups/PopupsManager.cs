using System.Globalization;
using System.Numerics;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.Values;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Scene;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Popups;

/// <summary>
/// Plays popups from a pool: a popup that has finished is played again before a new one is made.
/// <see cref="Play"/> is the general form that the item popups and later kinds of message share.
/// </summary>
public sealed class PopupsManager : Component, IPopupsManager
{
    private readonly List<Popup> popupsPool = [];
    private Func<RectTransform, Popup>? popupTemplate;
    private Func<LinkToItem, Sprite?> iconOf = static _ => null;

    /// <summary>Mark-up colour of the amounts of gained and lost items.</summary>
    public string dropColor { get; set; } = "#FFE9A8";

    /// <summary>Makes popups under this object, each by the template, with item icons from the lookup.</summary>
    public void Init(Func<RectTransform, Popup> template, Func<LinkToItem, Sprite?> itemIcon)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(itemIcon);
        popupTemplate = template;
        iconOf = itemIcon;
    }

    /// <summary>The middle of the screen, in pixels from the bottom-left.</summary>
    public Vector2 ScreenCenter => SceneObject.GetComponent<RectTransform>()?.Canvas?.System.Screen is { } screen
        ? new Vector2(screen.Width * 0.5f, screen.Height * 0.5f)
        : Vector2.Zero;

    /// <summary>A quarter across and a quarter down from the top-left, in pixels from the bottom-left: where finished quests are told.</summary>
    public Vector2 ScreenTopLeft => SceneObject.GetComponent<RectTransform>()?.Canvas?.System.Screen is { } screen
        ? new Vector2(screen.Width * 0.25f, screen.Height * 0.75f)
        : Vector2.Zero;

    public void PlayItemEnrolled(ItemState item)
    {
        if (item.linkToItem.HasValue)
        {
            Play(AmountText(item), iconOf(item.linkToItem), animationUp: true, showFailIndicator: false, ScreenCenter);
        }
    }

    public void PlayItemDestroyed(ItemState item)
    {
        if (item.linkToItem.HasValue)
        {
            Play(AmountText(item), iconOf(item.linkToItem), animationUp: false, showFailIndicator: true, ScreenCenter);
        }
    }

    /// <summary>Takes a finished popup (or makes one) and plays the message on it.</summary>
    public Popup Play(string message, Sprite? icon, bool animationUp, bool showFailIndicator, Vector2 screenPosition, bool scatter = true)
    {
        var popup = Take();
        popup.Play(message, icon, animationUp, showFailIndicator, screenPosition, scatter);

        // The newest popup is drawn above the ones still on their way.
        popup.SceneObject.SetAsLastSibling();
        return popup;
    }

    private string AmountText(ItemState item) =>
        string.Create(CultureInfo.InvariantCulture, $"<color={dropColor}>x{item.amount}</color>");

    private Popup Take()
    {
        foreach (var popup in popupsPool)
        {
            if (!popup.IsPlaying)
            {
                return popup;
            }
        }

        var rect = SceneObject.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException("The popups manager needs a RectTransform.");
        var made = (popupTemplate ?? throw new InvalidOperationException("The popups manager has no popup template."))(rect);
        popupsPool.Add(made);
        return made;
    }
}
