using Orvandel.Platform.Scene;

namespace Orvandel.Game.UI.Cards;

/// <summary>
/// An add-on of a card: it reacts to every initialisation of its card and shows one aspect. An
/// add-on that follows the clock or the profile subscribes in <see cref="OnRootInit"/> and drops
/// the subscription on the next initialisation (<see cref="OnRootReleased"/>) and when destroyed.
/// </summary>
public abstract class ItemInfoExtension : Component
{
    private ItemInfoRoot? root;

    protected ItemInfoRoot itemInfoRoot => root ?? throw new InvalidOperationException($"Add-on {Name} is not attached to a card.");

    protected ItemInitType lastItemInitType { get; private set; }

    /// <summary>The card's kind differs from the kind this add-on last reacted to.</summary>
    protected bool IsFirstInitOfThisType => itemInfoRoot.Type != lastItemInitType;

    protected CardServices Services => itemInfoRoot.Services;

    public void Attach(ItemInfoRoot card)
    {
        ArgumentNullException.ThrowIfNull(card);
        root = card;
        card.OnInit += HandleInit;
        if (card.Type != ItemInitType.NotInitialized)
        {
            HandleInit();
        }
    }

    protected abstract void OnRootInit();

    /// <summary>Drops what the last initialisation subscribed to.</summary>
    protected virtual void OnRootReleased()
    {
    }

    protected override void OnDestroyed()
    {
        if (root is { } card)
        {
            card.OnInit -= HandleInit;
            OnRootReleased();
        }
    }

    private void HandleInit()
    {
        OnRootReleased();
        OnRootInit();
        lastItemInitType = itemInfoRoot.Type;
    }
}
