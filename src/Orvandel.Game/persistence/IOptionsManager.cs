
namespace Orvandel.Game.Persistence;

/// <summary>The player's options, stored and broadcast.</summary>
public interface IOptionsManager
{
    void Init(ICacheManager cacheManager);
}
