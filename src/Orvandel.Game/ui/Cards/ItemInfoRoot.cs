/*
 * Keeps the one subject a reusable card is about and passes pointer input on to its listeners.
 * Bind hands over the services and an optional button; after that each Init method stores its data
 * and ends in Initialised, which sets Type and raises OnInit. Add-ons then read Type, the matching
 * data property and Services. Gestures on the button go through Relay to OnEvent and OnClick,
 * while hover comes from the card's own pointer handlers.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Data.Values;
using Orvandel.Game.UI.Widgets;
using Orvandel.Platform.Input;
using Orvandel.Platform.Scene;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// One reusable card: initialised with one of ten kinds of data, it tells its add-ons, which each
/// show one aspect of it. Cards are re-initialised when a list is rebuilt, never made anew. A card
/// built on a record that is not there (an empty slot, a recipe without output) shows empty.
/// </summary>
public sealed class ItemInfoRoot : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Selection and state outlive an Init call: no Init method resets them, so whoever reuses the
    /// card sets them again, as ItemInfoStateSetter does for the state.
    /// </summary>
    private readonly StatefulEventInt<bool> isSelected = StatefulEventInt.Create(false);
    private readonly StatefulEventInt<ItemInfoState> state = StatefulEventInt.CreateEnum(ItemInfoState.Available);
    private readonly StatefulEventInt<bool> isHovered = StatefulEventInt.Create(false);
    private ButtonDraggable? button;
    private CardServices? services;

    /// <summary>
    /// Starts with an empty handler, like the other two events, so raising it needs no null check.
    /// </summary>
    public event Action<ItemInfoRoot> OnClick = static _ => { };

    public event Action<ItemInfoRoot, PointerEventType, PointerEventData> OnEvent = static (_, _, _) => { };

    /// <summary>
    /// Raised on every Init call, not just the first, so a listener that subscribes to other events
    /// from here must guard against doing it twice.
    /// </summary>
    public event Action OnInit = static () => { };

    public IStatefulEvent<bool> IsSelected => isSelected;

    public IStatefulEvent<ItemInfoState> CurrentState => state;

    /// <summary>The pointer rests over the card (a desktop habit: highlight and tooltip).</summary>
    public IStatefulEvent<bool> IsHovered => isHovered;

    /// <summary>
    /// Tells which data property is current. The others keep their old values: after InitCostItem
    /// and then InitQuestReward, Type is QuestReward but CostItem still holds the earlier item.
    /// </summary>
    public ItemInitType Type { get; private set; }

    public CraftRecipeInfo CraftRecipe { get; private set; }

    public CraftQueueElementInfo CraftQueueElement { get; private set; }

    public BuildingStageInfo BuildingStage { get; private set; }

    public Cost.Item IngridientItem { get; private set; }

    public InventorySlotPointer InventorySlot { get; private set; }

    public QuestState QuestState { get; private set; }

    public QuestRewardInfo QuestReward { get; private set; }

    public LinkToQuestGenerator QuestGenerator { get; private set; }

    public Cost.Item CostItem { get; private set; }

    public CatalogItemInfo CatalogItem { get; private set; }

    /// <summary>
    /// Throws until Bind has run, so bind the card before the first Init whose listeners read the
    /// services.
    /// </summary>
    public CardServices Services => services ?? throw new InvalidOperationException($"Card {Name} is not bound.");

    public ButtonDraggable? Button => button;

    public void Bind(CardServices cardServices, ButtonDraggable? cardButton)
    {
        ArgumentNullException.ThrowIfNull(cardServices);
        services = cardServices;
        button = cardButton;
        if (cardButton is not null)
        {
            cardButton.OnEvent += Relay;
        }
    }

    /// <summary>
    /// Changes only Type; data from an earlier Init stays stored, so readers must check Type first.
    /// </summary>
    public void InitEmpty() => Initialised(ItemInitType.NotInitialized);

    public void InitCraftRecipe(WorldObjectState worldObjectState, LinkToItem craftRecipe)
    {
        // Without a station or a recipe the card turns empty and CraftRecipe is left as it was.
        if (!worldObjectState.linkToWorldObject.HasValue || !craftRecipe.HasValue)
        {
            InitEmpty();
            return;
        }

        CraftRecipe = new CraftRecipeInfo(worldObjectState, craftRecipe);
        Initialised(ItemInitType.CraftRecipe);
    }

    public void InitCraftQueueElement(WorldObjectState worldObjectState, int queueIndex)
    {
        CraftQueueElement = new CraftQueueElementInfo(worldObjectState, queueIndex);
        Initialised(ItemInitType.CraftQueueElement);
    }

    public void InitBuildingStage(WorldObjectState worldObjectState, int levelIndex)
    {
        BuildingStage = new BuildingStageInfo(worldObjectState, levelIndex);
        Initialised(ItemInitType.BuildingStage);
    }

    public void InitIngridientItem(Cost.Item item)
    {
        IngridientItem = item;
        Initialised(ItemInitType.IngridientItem);
    }

    public void InitInventorySlot(InventorySlotPointer slot)
    {
        InventorySlot = slot;
        Initialised(ItemInitType.InventorySlot);
    }

    /// <summary>
    /// An empty quest is stored as it is and Type still becomes QuestState; ItemInfoTextInformation
    /// relies on this to show its line for quests still to come.
    /// </summary>
    public void InitQuestState(QuestState questState)
    {
        QuestState = questState;
        Initialised(ItemInitType.QuestState);
    }

    public void InitQuestReward(Cost.Item rewardItem, string questId)
    {
        // ItemInfoQuestRewards can pass a null quest id, which is stored as an empty string.
        QuestReward = new QuestRewardInfo(rewardItem, questId ?? string.Empty);
        Initialised(ItemInitType.QuestReward);
    }

    public void InitQuestGenerator(LinkToQuestGenerator linkToQuestGenerator)
    {
        QuestGenerator = linkToQuestGenerator;
        Initialised(ItemInitType.QuestGenerator);
    }

    public void InitCostItem(Cost.Item item)
    {
        CostItem = item;
        Initialised(ItemInitType.CostItem);
    }

    public void InitCatalogItem(LinkToItem linkToItem, bool unlocked)
    {
        CatalogItem = new CatalogItemInfo(linkToItem, unlocked);
        Initialised(ItemInitType.CatalogItem);
    }

    public void SetStateType(ItemInfoState value) => state.Set(value);

    public void SetSelected(bool selected) => isSelected.Set(selected);

    /// <summary>Acts as a click on the card.</summary>
    public void HandleClick() => OnClick(this);

    /// <summary>The item the card is about (the recipe, the queued recipe, the slot's, ingredient's, cost's, reward's or catalogue item) and its amount; empty when there is none.</summary>
    public ItemState GetItem() => CardItems.Of(this);

    public void OnPointerEnter(PointerEventData eventData) => isHovered.Set(true);

    public void OnPointerExit(PointerEventData eventData) => isHovered.Set(false);

    /// <summary>
    /// A card hidden under the pointer may get no exit event, so the hover is cleared here and does
    /// not linger when the card is shown again.
    /// </summary>
    protected override void OnDisabled() => isHovered.Set(false);

    protected override void OnDestroyed()
    {
        if (button is not null)
        {
            button.OnEvent -= Relay;
        }
    }

    /// <summary>
    /// Callers store their data before this call, and Type is set before OnInit, because listeners
    /// read both while the event is being raised.
    /// </summary>
    private void Initialised(ItemInitType type)
    {
        Type = type;
        OnInit();
    }

    /// <summary>
    /// A click raises OnEvent first and OnClick second, so a listener to both hears it twice.
    /// HandleClick raises OnClick alone.
    /// </summary>
    private void Relay(PointerEventType type, PointerEventData data)
    {
        OnEvent(this, type, data);
        if (type == PointerEventType.Click)
        {
            OnClick(this);
        }
    }
}
