/*
 * Gives the audio tests options whose two volumes can be changed at will. The setters pass the
 * value to the volume events, through which the audio manager learns of a change. The other
 * setters do nothing, so the switches and the language keep their starting values.
 */
using Orvandel.Game.Core.Events;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Persistence.Cache;
using Orvandel.Game.Persistence.Options;
using Boolean = Orvandel.Game.Data.Enums.Boolean;

namespace Orvandel.Game.Tests.Audio;

/// <summary>Options whose volumes the test sets directly.</summary>
internal sealed class OptionsStandIn : IOptionsManager
{
    /// <summary>
    /// Both volumes start at 255, the top of the byte range, so channels stay at their own levels
    /// until a test lowers them.
    /// </summary>
    private readonly StatefulEventInt<byte> sfxVolume = StatefulEventInt.Create((byte)255);
    private readonly StatefulEventInt<byte> musicVolume = StatefulEventInt.Create((byte)255);

    public IStatefulEvent<Boolean> TapControlEnabled { get; } = StatefulEventInt.CreateEnum(Boolean.Yes);

    public IStatefulEvent<Boolean> VibrationsEnabled { get; } = StatefulEventInt.CreateEnum(Boolean.Yes);

    public IStatefulEvent<Language> Language { get; } = StatefulEventInt.CreateEnum(default(Language));

    public IStatefulEvent<byte> SFXVolume => sfxVolume;

    public IStatefulEvent<byte> MusicVolume => musicVolume;

    public void Init(ICacheManager cacheManager)
    {
    }

    /// <summary>
    /// Made anew on each call and not filled from the events, so volumes set by a test do not show
    /// up here.
    /// </summary>
    public GameOptions GetOptions() => new();

    public void SetOptions(GameOptions options)
    {
    }

    public void SetTapControlEnabled(Boolean value)
    {
    }

    public void SetVibrationsEnabled(Boolean value)
    {
    }

    public void SetLanguage(Language value)
    {
    }

    public void SetSFXVolume(byte value) => sfxVolume.Set(value);

    public void SetMusicVolume(byte value) => musicVolume.Set(value);
}
