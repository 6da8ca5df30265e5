/*
 * Keeps five option values in stateful events, each exposed read-only through a property and
 * changed through its setter. SetOptions and GetOptions move all five at once as a GameOptions
 * value. Init ignores the cache manager, so the values begin at the field initializers and last as
 * long as the instance.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.Options;
using Boolean = Orvandel.Game.Data.Enums.Boolean;

namespace Orvandel.TestSupport.Persistence;

/// <summary>Options kept in memory; the setters change the values as the real options do.</summary>
internal sealed class OptionsStandIn : IOptionsManager
{
    /// <summary>
    /// Boolean is the game's enum, picked by the using alias over System.Boolean; hence Boolean.Yes
    /// and CreateEnum.
    /// </summary>
    private readonly StatefulEventInt<Boolean> tapControl = StatefulEventInt.CreateEnum(Boolean.Yes);
    private readonly StatefulEventInt<Boolean> vibrations = StatefulEventInt.CreateEnum(Boolean.Yes);
    /// <summary>
    /// The full name is needed because the Language property of this class hides the enum's short
    /// name.
    /// </summary>
    private readonly StatefulEventInt<Language> language = StatefulEventInt.CreateEnum(Orvandel.Game.Data.Enums.Language.English);
    /// <summary>
    /// The cast makes the type argument byte; a plain 255 would infer int.
    /// </summary>
    private readonly StatefulEventInt<byte> sfx = StatefulEventInt.Create((byte)255);
    private readonly StatefulEventInt<byte> music = StatefulEventInt.Create((byte)255);

    public IStatefulEvent<Boolean> TapControlEnabled => tapControl;

    public IStatefulEvent<Boolean> VibrationsEnabled => vibrations;

    public IStatefulEvent<Language> Language => language;

    public IStatefulEvent<byte> SFXVolume => sfx;

    public IStatefulEvent<byte> MusicVolume => music;

    public void Init(ICacheManager cacheManager)
    {
    }

    public GameOptions GetOptions() => new()
    {
        tapControlEnabled = tapControl.Value,
        vibrationsEnabled = vibrations.Value,
        language = language.Value,
        sfxVolume = sfx.Value,
        musicVolume = music.Value,
    };

    public void SetOptions(GameOptions options)
    {
        // The values change one after another, so a handler run by an early Set would still read
        // old values from the later ones.
        tapControl.Set(options.tapControlEnabled);
        vibrations.Set(options.vibrationsEnabled);
        language.Set(options.language);
        sfx.Set(options.sfxVolume);
        music.Set(options.musicVolume);
    }

    public void SetTapControlEnabled(Boolean value) => tapControl.Set(value);

    public void SetVibrationsEnabled(Boolean value) => vibrations.Set(value);

    public void SetLanguage(Language value) => language.Set(value);

    public void SetSFXVolume(byte value) => sfx.Set(value);

    public void SetMusicVolume(byte value) => music.Set(value);
}
