using Orvandel.Game.Core.Events;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Persistence.Cache;
using Boolean = Orvandel.Game.Data.Enums.Boolean;

namespace Orvandel.Game.Persistence.Options;

/// <summary>The player's options, stored and broadcast.</summary>
public interface IOptionsManager
{
    IStatefulEvent<Boolean> TapControlEnabled { get; }

    IStatefulEvent<Boolean> VibrationsEnabled { get; }

    /// <summary>The language of the texts; read at every text lookup.</summary>
    IStatefulEvent<Language> Language { get; }

    IStatefulEvent<byte> SFXVolume { get; }

    IStatefulEvent<byte> MusicVolume { get; }

    void Init(ICacheManager cacheManager);

    GameOptions GetOptions();

    /// <summary>Replaces all five options and schedules a write.</summary>
    void SetOptions(GameOptions options);

    void SetTapControlEnabled(Boolean value);

    void SetVibrationsEnabled(Boolean value);

    void SetLanguage(Language value);

    void SetSFXVolume(byte value);

    void SetMusicVolume(byte value);
}
