using Orvandel.Game.Core.Events;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Persistence.Cache;
using Boolean = Orvandel.Game.Data.Enums.Boolean;

namespace Orvandel.Game.Persistence.Options;

/// <summary>
/// Holds the player's options as observable values and keeps them stored. On the first run the
/// defaults apply, with the device's language when it is one the texts exist in.
/// </summary>
public sealed class OptionsManager : IOptionsManager
{
    private readonly string deviceLanguage;
    private readonly GameOptions defaultOptions;
    private readonly Language? chosenLanguage;
    private readonly StatefulEventInt<Boolean> tapControlEnabled = StatefulEventInt.CreateEnum(Boolean.Yes);
    private readonly StatefulEventInt<Boolean> vibrationsEnabled = StatefulEventInt.CreateEnum(Boolean.Yes);
    private readonly StatefulEventInt<Language> language = StatefulEventInt.CreateEnum(Orvandel.Game.Data.Enums.Language.English);
    private readonly StatefulEventInt<byte> sfxVolume = StatefulEventInt.Create((byte)0);
    private readonly StatefulEventInt<byte> musicVolume = StatefulEventInt.Create((byte)0);
    private ICacheStorage<GameOptions>? gameOptions;

    /// <param name="deviceLanguage">The device's language as a lower-case ISO 639-1 code ("en", "ru"), or "".</param>
    /// <param name="defaultOptions">The first run's options; <see cref="TemplateDefaults"/> when not given.</param>
    /// <param name="chosenLanguage">
    /// A language chosen for this run before it started (on the command line): it replaces the
    /// stored or first-run language from <see cref="Init"/> on and is kept. Taken there, before any
    /// window exists, it never makes the interface rebuild itself under the player's first taps.
    /// </param>
    public OptionsManager(string deviceLanguage, GameOptions? defaultOptions = null, Language? chosenLanguage = null)
    {
        ArgumentNullException.ThrowIfNull(deviceLanguage);
        this.deviceLanguage = deviceLanguage;
        this.defaultOptions = defaultOptions ?? TemplateDefaults;
        this.chosenLanguage = chosenLanguage;
    }

    /// <summary>Tap control and vibrations on, English, both volumes full.</summary>
    public static GameOptions TemplateDefaults => new()
    {
        tapControlEnabled = Boolean.Yes,
        vibrationsEnabled = Boolean.Yes,
        language = Orvandel.Game.Data.Enums.Language.English,
        sfxVolume = 255,
        musicVolume = 255,
    };

    public IStatefulEvent<Boolean> TapControlEnabled => tapControlEnabled;

    public IStatefulEvent<Boolean> VibrationsEnabled => vibrationsEnabled;

    public IStatefulEvent<Language> Language => language;

    public IStatefulEvent<byte> SFXVolume => sfxVolume;

    public IStatefulEvent<byte> MusicVolume => musicVolume;

    public void Init(ICacheManager cacheManager)
    {
        ArgumentNullException.ThrowIfNull(cacheManager);
        gameOptions = cacheManager.GetCacheStorage<GameOptions>(rememberBetweenSessions: true)
            ?? throw new InvalidOperationException("The options storage is used elsewhere with another type or setting.");

        var languageOfDevice = FromDeviceLanguage(deviceLanguage) ?? defaultOptions.language;
        language.Set(languageOfDevice);
        GameOptions options;
        if (!gameOptions.HasValue)
        {
            options = defaultOptions;
            options.language = languageOfDevice;
        }
        else
        {
            options = gameOptions.Value;
        }

        if (chosenLanguage is { } chosen)
        {
            options.language = chosen;
        }

        Broadcast(options);
    }

    public GameOptions GetOptions() => new()
    {
        tapControlEnabled = tapControlEnabled.Value,
        vibrationsEnabled = vibrationsEnabled.Value,
        language = language.Value,
        sfxVolume = sfxVolume.Value,
        musicVolume = musicVolume.Value,
    };

    public void SetOptions(GameOptions options) => Broadcast(options);

    public void SetTapControlEnabled(Boolean value)
    {
        var options = GetOptions();
        options.tapControlEnabled = value;
        Broadcast(options);
    }

    public void SetVibrationsEnabled(Boolean value)
    {
        var options = GetOptions();
        options.vibrationsEnabled = value;
        Broadcast(options);
    }

    public void SetLanguage(Language value)
    {
        var options = GetOptions();
        options.language = value;
        Broadcast(options);
    }

    public void SetSFXVolume(byte value)
    {
        var options = GetOptions();
        options.sfxVolume = value;
        Broadcast(options);
    }

    public void SetMusicVolume(byte value)
    {
        var options = GetOptions();
        options.musicVolume = value;
        Broadcast(options);
    }

    private static Language? FromDeviceLanguage(string code) => code switch
    {
        "en" => Orvandel.Game.Data.Enums.Language.English,
        "ru" => Orvandel.Game.Data.Enums.Language.Russian,
        _ => null,
    };

    private void Broadcast(GameOptions options)
    {
        var storage = gameOptions ?? throw new InvalidOperationException("The options manager has not been initialised.");
        tapControlEnabled.Set(options.tapControlEnabled);
        vibrationsEnabled.Set(options.vibrationsEnabled);
        language.Set(options.language);
        sfxVolume.Set(options.sfxVolume);
        musicVolume.Set(options.musicVolume);
        storage.Value = options;
    }
}
