using Orvandel.Game.Core;
using Orvandel.Game.Data;

namespace Orvandel.Game.Persistence;

/// <summary>The player's options, stored and broadcast.</summary>
public interface IOptionsManager
{
    /// <summary>The language of the texts; read at every text lookup.</summary>
    IStatefulEvent<Language> Language { get; }

    void Init(ICacheManager cacheManager);
}
