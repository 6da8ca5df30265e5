using System.Numerics;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Input;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// Lets the card be dragged onto a queue slot or the drop zone: a see-through copy of it (its
/// pictures and texts) follows the pointer on top of its window while the card itself stays in its
/// list, faded, so the list's layout and clipping cannot hold the copy back; the copy goes on
/// release. The pointer reaches what lies under both meanwhile. Locked recipes, empty slots and queue
/// entries that have started stay put.
/// </summary>
public sealed class ItemInfoDraggable : ItemInfoExtension
{
    private bool subscribed;
    private CanvasGroup? group;
    private Vector2 grab;

    /// <summary>True between the start and the end of a drag of this card.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>The copy following the pointer during a drag; null otherwise.</summary>
    public RectTransform? Ghost { get; private set; }

    protected override void OnRootInit()
    {
        if (!subscribed)
        {
            subscribed = true;
            itemInfoRoot.OnEvent += Handle;
        }

        if (itemInfoRoot.Button is { } button)
        {
            button.ButtonIsDraggable = CanDrag();
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (subscribed)
        {
            itemInfoRoot.OnEvent -= Handle;
        }
    }

    private void EndDrag()
    {
        IsDragging = false;
        if (Ghost is { } ghost)
        {
            Ghost = null;
            ghost.SceneObject.Destroy();
        }

        if (group is { } fade)
        {
            fade.BlocksRaycasts = true;
            fade.Alpha = 1f;
        }
    }

    private bool CanDrag()
    {
        var card = itemInfoRoot;
        var now = Services.Clock.Value;
        return card.Type switch
        {
            ItemInitType.CraftRecipe => Services.CraftHelper.IsUnlocked(card.CraftRecipe.worldObjectState, card.CraftRecipe.craftRecipe),
            ItemInitType.CraftQueueElement => CraftQueueEntry.Of(Services.World, card.CraftQueueElement).IsWaiting(now),
            ItemInitType.InventorySlot => card.GetItem().HasValue,
            _ => false,
        };
    }

    private void Handle(ItemInfoRoot card, PointerEventType type, PointerEventData data)
    {
        switch (type)
        {
            case PointerEventType.Down when card.Button is { } button:
                EndDrag();
                button.ButtonIsDraggable = CanDrag();
                break;
            case PointerEventType.BeginDrag when card.Button is { ButtonIsDraggable: true } button:
                IsDragging = true;
                group ??= card.SceneObject.GetComponent<CanvasGroup>() ?? card.SceneObject.AddComponent<CanvasGroup>();
                group.BlocksRaycasts = false;
                group.Alpha = 0.45f;

                // The copy moves instead of the card: the list would put the card back every frame.
                button.ButtonIsDraggable = false;
                Ghost = GhostOf(card, data.PressPosition, out grab);
                Follow(data.Position);
                break;
            case PointerEventType.Drag when IsDragging:
                Follow(data.Position);
                break;
            // The release reaches the drop target between the pointer's up and the drag's end:
            // the card counts as dragged until the end.
            case PointerEventType.EndDrag:
                EndDrag();
                break;
            default:
                break;
        }
    }

    // A flat copy of what the card shows, laid out as it is on screen now, on top of its window.
    // The copy keeps the spot of the card that was grabbed under the pointer.
    private static RectTransform? GhostOf(ItemInfoRoot card, Vector2 press, out Vector2 grab)
    {
        grab = Vector2.Zero;
        if (card.SceneObject.GetComponent<RectTransform>() is not { } rect || rect.Canvas is not { } canvas)
        {
            return null;
        }

        var scale = Math.Max(0.01f, canvas.ScaleFactor);
        var bounds = rect.ScreenBounds;
        var centre = new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
        grab = centre - press;
        var ghost = canvas.Rect.CreateChild("Dragged " + card.Name);
        ghost.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        ghost.Pivot = new Vector2(0.5f, 0.5f);
        ghost.SizeDelta = new Vector2(bounds.Width, bounds.Height) / scale;
        var look = ghost.SceneObject.AddComponent<CanvasGroup>();
        look.BlocksRaycasts = false;
        look.Interactable = false;
        look.Alpha = 0.85f;
        foreach (var graphic in card.SceneObject.GetComponentsInChildren<Graphic>())
        {
            if (!graphic.IsActiveAndEnabled || graphic.SceneObject.GetComponent<RectTransform>() is not { } part)
            {
                continue;
            }

            // What reaches out of the card (the queue's links to its neighbours) stays behind.
            var at = part.ScreenBounds;
            if (at.X < bounds.X - 1f || at.Y < bounds.Y - 1f || at.XMax > bounds.XMax + 1f || at.YMax > bounds.YMax + 1f)
            {
                continue;
            }

            var piece = ghost.CreateChild(graphic.Name);
            piece.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            piece.Pivot = new Vector2(0.5f, 0.5f);
            piece.AnchoredPosition = (new Vector2(at.X + (at.Width / 2f), at.Y + (at.Height / 2f)) - centre) / scale;
            piece.SizeDelta = new Vector2(at.Width, at.Height) / scale;
            Copy(graphic, piece);
        }

        return ghost;
    }

    private static void Copy(Graphic graphic, RectTransform piece)
    {
        switch (graphic)
        {
            case Image image:
                var picture = piece.SceneObject.AddComponent<Image>();
                picture.Sprite = image.Sprite;
                picture.Color = image.Color;
                picture.Type = image.Type;
                picture.FillAmount = image.FillAmount;
                picture.StateTint = image.StateTint;
                picture.RaycastTarget = false;
                break;
            case Label label:
                var text = piece.SceneObject.AddComponent<Label>();
                text.Text = label.Text;
                text.FontSize = label.FontSize;
                text.Bold = label.Bold;
                text.Color = label.Color;
                text.Alignment = label.Alignment;
                text.Wrap = label.Wrap;
                break;
            default:
                break;
        }
    }

    private void Follow(Vector2 pointer)
    {
        if (Ghost is { } ghost && ghost.ParentRect is { } parent && parent.ScreenPointToLocal(pointer + grab, out var local))
        {
            ghost.SceneObject.SetAsLastSibling();
            ghost.AnchoredPosition = local;
        }
    }
}
