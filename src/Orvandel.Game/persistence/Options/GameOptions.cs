/*
 * Plain fields that OptionsManager fills and stores as one record, so changing a single option
 * writes the other four with it.
 */
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Persistence.Cache;
using Boolean = Orvandel.Game.Data.Enums.Boolean;

namespace Orvandel.Game.Persistence.Options;

/// <summary>The player's five options, as stored.</summary>
[CacheStorageId(StorageIds.GameOptions)]
public struct GameOptions
{
    public Boolean tapControlEnabled;
    public Boolean vibrationsEnabled;
    public Language language;
    public byte sfxVolume;
    public byte musicVolume;
}
