
namespace Orvandel.Game.Persistence;

/// <summary>Typed stored values with debounced writing.</summary>
public interface ICacheManager
{
    void Init();
}
