using Orvandel.Game.Data.Enums;
using Boolean = Orvandel.Game.Data.Enums.Boolean;

namespace Orvandel.Game.UI.Windows.Options;

/// <summary>The rows of the options window, top to bottom.</summary>
public static class GameOptionRows
{
    /// <summary>The loudness a sound or music row switched on writes; switched off writes silence.</summary>
    public const byte FullVolume = 255;

    /// <summary>
    /// Language, vibration and tap control show their values as they are; sound and music show
    /// on for any volume above silence and write full volume or silence.
    /// </summary>
    public static IReadOnlyList<GameOptionInitializer> All { get; } =
    [
        GameOptionInitializer.Of(MessageType.Language, static o => o.language, static (o, value) =>
        {
            o.language = value;
            return o;
        }),
        GameOptionInitializer.Of(MessageType.VibrationsEnabled, static o => o.vibrationsEnabled, static (o, value) =>
        {
            o.vibrationsEnabled = value;
            return o;
        }),
        GameOptionInitializer.Of(MessageType.TapControlEnabled, static o => o.tapControlEnabled, static (o, value) =>
        {
            o.tapControlEnabled = value;
            return o;
        }),
        GameOptionInitializer.Of(MessageType.SoundEnabled, static o => Audible(o.sfxVolume), static (o, value) =>
        {
            o.sfxVolume = Volume(value);
            return o;
        }),
        GameOptionInitializer.Of(MessageType.MusicEnabled, static o => Audible(o.musicVolume), static (o, value) =>
        {
            o.musicVolume = Volume(value);
            return o;
        }),
    ];

    private static Boolean Audible(byte volume) => volume != 0 ? Boolean.Yes : Boolean.No;

    private static byte Volume(Boolean on) => on == Boolean.Yes ? FullVolume : (byte)0;
}
