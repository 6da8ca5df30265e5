
namespace Orvandel.TestSupport.Persistence;

/// <summary>
/// What the save manager sees of a module that owns one part of the game state: it hands out
/// its part, takes a new one, and raises its change event when asked to.
/// </summary>
internal class PartStandIn<TPart>
{
    public List<TPart> Applied { get; } = [];

    public int Assemblies { get; private set; }

    public TPart Current { get; set; } = default!;

    public event Action OnUpdated = () => { };

    public TPart GetGameState()
    {
        Assemblies++;
        return Current;
    }

    public virtual void ApplyGameState(TPart gameState)
    {
        Applied.Add(gameState);
        Current = gameState;
    }

    /// <summary>A change of the module's persisted state, as play would make it.</summary>
    public void Change(TPart changed)
    {
        Current = changed;
        OnUpdated();
    }
}
