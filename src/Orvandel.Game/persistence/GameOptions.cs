/*
 * Plain mutable fields let OptionsManager take a copy, change one option and store all five
 * together as one value.
 */
using Orvandel.Game.Data;
using Boolean = Orvandel.Game.Data.Boolean;

namespace Orvandel.Game.Persistence;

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
