using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Input;
using Orvandel.Platform.UI;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// Lets the card be dragged onto a queue slot or the drop zone: it follows the pointer and springs
/// back on release, letting the pointer reach what lies under it meanwhile. Locked recipes, empty
/// slots and queue entries that have started stay put.
/// </summary>
public sealed class ItemInfoDraggable : ItemInfoExtension
{
    private bool subscribed;
    private CanvasGroup? group;

    /// <summary>True between the start and the end of a drag of this card.</summary>
    public bool IsDragging { get; private set; }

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
            case PointerEventType.BeginDrag when card.Button is { ButtonIsDraggable: true }:
                IsDragging = true;
                group ??= card.SceneObject.GetComponent<CanvasGroup>() ?? card.SceneObject.AddComponent<CanvasGroup>();
                group.BlocksRaycasts = false;
                group.Alpha = 0.8f;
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
}
