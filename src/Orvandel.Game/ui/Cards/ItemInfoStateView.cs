/*
 * Switches up to three optional objects so that just the one for the card's current state is
 * active, on each init and on each later state change, such as one made by ItemInfoStateSetter.
 */
using Orvandel.Platform.Scene;

namespace Orvandel.Game.UI.Cards;

/// <summary>Shows the objects set for the card's state: a lock while locked, a tick once completed.</summary>
public sealed class ItemInfoStateView : ItemInfoExtension
{
    private bool subscribed;

    public SceneObject? availableRoot { get; set; }

    public SceneObject? lockedRoot { get; set; }

    public SceneObject? completedRoot { get; set; }

    protected override void OnRootInit()
    {
        if (!subscribed)
        {
            subscribed = true;
            itemInfoRoot.CurrentState.OnValueChanged += Show;
        }

        Show(itemInfoRoot.CurrentState.Value);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (subscribed)
        {
            itemInfoRoot.CurrentState.OnValueChanged -= Show;
        }
    }

    /// <summary>
    /// Give each state its own object. One set as both availableRoot and completedRoot would be
    /// turned on and then off again while the card is available, because the last call wins.
    /// </summary>
    private void Show(ItemInfoState state)
    {
        availableRoot?.SetActive(state == ItemInfoState.Available);
        lockedRoot?.SetActive(state == ItemInfoState.Locked);
        completedRoot?.SetActive(state == ItemInfoState.Completed);
    }
}
