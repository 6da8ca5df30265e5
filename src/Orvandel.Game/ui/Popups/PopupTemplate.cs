using System.Numerics;
using Orvandel.Game.Data;
using Orvandel.Game.UI.Icons;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Randomness;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Popups;

/// <summary>
/// Builds the popups' layer and its popups: a dark pill (light text reads on any ground) with the
/// item's icon on the left, a red cross over it for a loss, and the message beside it.
/// </summary>
public static class PopupTemplate
{
    /// <summary>The layer, stretched over <paramref name="parent"/> and never catching the pointer, with its manager.</summary>
    public static PopupsManager CreateLayer(RectTransform parent, IConfigManager configManager, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(configManager);
        ArgumentNullException.ThrowIfNull(random);
        var layer = UiBuild.Stretch(parent, "Popups");
        var group = layer.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var manager = layer.SceneObject.AddComponent<PopupsManager>();
        manager.Init(layerRect => Build(layerRect, random), link => ItemIconSprites.For(configManager.GetByLink(link)));
        return manager;
    }

    private static Popup Build(RectTransform layer, IRandom random)
    {
        var root = UiBuild.Place(layer, "Popup", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180f, 64f));
        var popup = root.SceneObject.AddComponent<Popup>();
        popup.random = random;
        popup.canvasGroup = root.SceneObject.AddComponent<CanvasGroup>();
        popup.canvasGroup.Interactable = false;
        popup.canvasGroup.BlocksRaycasts = false;
        UiBuild.Picture(root, UiLook.DarkPanel, ColorRgba.White, ImageType.Sliced).RaycastTarget = false;

        var iconRoot = UiBuild.Place(root, "Resource", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(52f, 52f), new Vector2(0f, 0.5f));
        popup.resourceRoot = iconRoot.SceneObject;
        popup.resourceIcon = UiBuild.Picture(iconRoot, null, ColorRgba.White);
        popup.resourceIcon.RaycastTarget = false;
        var fail = UiBuild.Place(iconRoot, "Fail", new Vector2(1f, 0f), new Vector2(4f, -4f), new Vector2(28f, 28f), new Vector2(1f, 0f));
        UiBuild.Text(fail, "Mark", "✕", 26f, new ColorRgba(236, 64, 52), bold: true);
        popup.resourceEnrollFailIndicator = fail.SceneObject;

        var message = UiBuild.Place(root, "Message", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(104f, 56f), new Vector2(0f, 0.5f));
        popup.messageText = UiBuild.Text(message, "Label", string.Empty, 28f, UiLook.LightText, TextAlignment.MiddleLeft, bold: true);
        popup.messageText.Wrap = false;
        root.SceneObject.SetActive(false);
        return popup;
    }
}
