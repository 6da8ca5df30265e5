/*
 * Drives the start button of a recipe or building stage card from the card's type and state.
 * Refresh runs on each init and on each state change, and a click goes to the scenario's craft or
 * build action.
 */
using Orvandel.Platform.UI.Controls;

namespace Orvandel.Game.UI.Cards;

/// <summary>The card's start button: crafts its recipe or builds its stage; it takes clicks only while the card is available.</summary>
public sealed class ItemInfoStartButton : ItemInfoExtension
{
    private bool subscribed;

    public Button? button { get; set; }

    protected override void OnRootInit()
    {
        if (button is not { } start)
        {
            return;
        }

        if (!subscribed)
        {
            subscribed = true;
            start.OnClick += Start;
            itemInfoRoot.CurrentState.OnValueChanged += Refresh;
        }

        // Called directly as well, since a reused card can change its type while its state stays
        // the same.
        Refresh(itemInfoRoot.CurrentState.Value);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (subscribed && button is { } start)
        {
            start.OnClick -= Start;
            itemInfoRoot.CurrentState.OnValueChanged -= Refresh;
        }
    }

    private void Refresh(ItemInfoState state)
    {
        var supported = itemInfoRoot.Type is ItemInitType.CraftRecipe or ItemInitType.BuildingStage;
        // A locked card keeps its button visible but not clickable; a completed one, or a card of
        // any other type, hides it.
        button!.SceneObject.SetActive(supported && state != ItemInfoState.Completed);
        button.Interactable = state == ItemInfoState.Available;
    }

    private void Start()
    {
        var card = itemInfoRoot;
        // The state is checked again at the click, so the action does not depend on the button's
        // look alone.
        if (card.CurrentState.Value != ItemInfoState.Available)
        {
            return;
        }

        switch (card.Type)
        {
            case ItemInitType.CraftRecipe:
                Services.Scenario.HandleCraftStartAction(card.CraftRecipe.craftRecipe);
                break;
            case ItemInitType.BuildingStage:
                // No stage is passed along, so the state check above is what ties the click to the
                // right card: ItemInfoStateSetter makes only the stage equal to the object's
                // current level available.
                Services.Scenario.HandleBuildStartAction();
                break;
            default:
                break;
        }
    }
}
