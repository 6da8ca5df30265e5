using Orvandel.Game.Scenario;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Graphics;
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;
using Orvandel.Platform.Timing;
using Orvandel.Platform.UI;
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// Where cards are thrown away: a queue entry dropped here is removed (its input given back), an
/// inventory slot is dropped on the ground. It lights up while a card it takes is dragged over it.
/// </summary>
public sealed class DropZone : Component, IDropHandler, IPointerEnterHandler, IPointerExitHandler, IFrameUpdatable
{
    private IScenario? scenario;
    private PointerEventData? hovering;
    private ColorRgba plainColor;
    private Sprite? plainSprite;

    /// <summary>The colour of the painted face the zone shows while a card it takes hovers over it.</summary>
    public ColorRgba litColor { get; set; } = new(214, 86, 64);

    /// <summary>True while a card this zone takes is dragged over it.</summary>
    public bool IsLit { get; private set; }

    public void Bind(IScenario gameScenario)
    {
        ArgumentNullException.ThrowIfNull(gameScenario);
        scenario = gameScenario;
    }

    public void OnDrop(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (scenario is null || DroppedCard.Of(eventData) is not { } dropped)
        {
            return;
        }

        switch (dropped.Type)
        {
            case ItemInitType.CraftQueueElement:
                scenario.HandleCraftRemoveAction(dropped.CraftQueueElement.queueIndex);
                break;
            case ItemInitType.InventorySlot:
                scenario.SpawnInWorld(dropped.InventorySlot);
                break;
            default:
                break;
        }
    }

    public void OnPointerEnter(PointerEventData eventData) => hovering = eventData;

    public void OnPointerExit(PointerEventData eventData)
    {
        hovering = null;
        Light(false);
    }

    // Checked every frame: a drag can start, end or be called off while the pointer rests here.
    public void Update() => Light(hovering is { } data && DroppedCard.Of(data) is { } card && Takes(card));

    protected override void OnDisabled()
    {
        hovering = null;
        Light(false);
    }

    private static bool Takes(ItemInfoRoot card) => card.Type is ItemInitType.CraftQueueElement or ItemInitType.InventorySlot;

    private void Light(bool lit)
    {
        if (lit == IsLit || GetComponent<Image>() is not { } picture)
        {
            return;
        }

        IsLit = lit;
        if (lit)
        {
            plainColor = picture.Color;
            plainSprite = picture.Sprite;
            // A bright painted face: a tint alone barely shows on the zone's dark panel.
            picture.Color = ColorRgba.White;
            picture.Sprite = ButtonFaces.Face(litColor, ButtonVisualState.Highlighted);
        }
        else
        {
            picture.Color = plainColor;
            picture.Sprite = plainSprite;
        }
    }
}
