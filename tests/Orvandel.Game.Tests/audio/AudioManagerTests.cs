/*
 * Checks the real audio manager on the headless host of AudioRig. Play answers a request with an
 * id, or with NullPlayerId when it is refused, and PlayerOf finds the player behind an id while it
 * is playing. Running the host moves time on, which is what ends clips and carries fades forward.
 * Refusals are also checked through the log, so the capture has to be open before the refused
 * request is made. Tests that pass ThreeWorldPlayers have a single pool of three, and the rest use
 * the default settings.
 */
using Orvandel.Game.Audio;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Platform.Audio;
using Orvandel.Platform.Logging;
using Orvandel.TestSupport.Data;
using Xunit;

namespace Orvandel.Game.Tests.Audio;

public sealed class AudioManagerTests
{
    // Settings hold their pools, so every rig gets its own.
    private static SoundSetting[] ThreeWorldPlayers() =>
    [
        new() { type = SoundType.WorldSFX, volumePropertyName = "SFXVolume", outputGroupName = AudioMixer.SfxGroup, poolCapacity = 3 },
    ];

    [Fact]
    public void A_full_pool_refuses_requests_and_thins_out_its_warnings()
    {
        using var rig = new AudioRig(ThreeWorldPlayers());
        var chop = rig.Clip("chop", 5);
        using var logs = Log.Capture();

        var answers = Enumerable.Range(0, 5).Select(_ => rig.Manager.Play(rig.Request(chop, SoundType.WorldSFX))).ToList();

        Assert.Equal(3, answers.Count(id => id != AudioManager.NullPlayerId));
        // Counting distinct ids as well shows that the three accepted requests got three different
        // ids, not one id shared between them.
        Assert.Equal(3, answers.Distinct().Count(id => id != AudioManager.NullPlayerId));
        Assert.Equal(["AudioManager: no free players available (x1)", "AudioManager: no free players available (x2)"], logs.Warnings);

        // These are the third and fourth refusals. Only the fourth is logged, so four refusals
        // leave three warnings: x1, x2 and x4.
        rig.Manager.Play(rig.Request(chop, SoundType.WorldSFX));
        rig.Manager.Play(rig.Request(chop, SoundType.WorldSFX));

        Assert.Equal("AudioManager: no free players available (x4)", logs.Warnings.Last());
        Assert.Equal(3, logs.Warnings.Count());
    }

    [Fact]
    public void Stopping_a_finished_request_leaves_the_next_sound_of_its_player_alone()
    {
        using var rig = new AudioRig(ThreeWorldPlayers());
        var first = rig.Manager.Play(rig.Request(rig.Clip("pick_up", 0.1), SoundType.WorldSFX));
        var firstPlayer = rig.PlayerOf(first);
        // The clip lasts 0.1 seconds, so after 0.3 it has ended and its player is free to be taken
        // again.
        rig.Host.RunFor(0.3);
        Assert.False(firstPlayer.IsPlaying);

        var second = rig.Manager.Play(rig.Request(rig.Clip("chop", 5), SoundType.WorldSFX));
        Assert.NotEqual(first, second);
        // The case depends on this reuse: the old id and the new one must have belonged to the
        // same player, or stopping the old one could not touch the new sound.
        Assert.Same(firstPlayer, rig.PlayerOf(second));

        // The id is out of date by now. Stopping has to go by the request id and not by the player
        // that once served it, or the second sound would be cut off.
        rig.Manager.StopPlaying(first);
        rig.Host.RunFor(0.2);

        Assert.True(firstPlayer.IsPlaying);
        Assert.True(firstPlayer.AudioSource.IsPlaying);

        rig.Manager.StopPlaying(second);
        rig.Host.RunFor(0.1);
        Assert.False(firstPlayer.IsPlaying);
    }

    /// <summary>
    /// The full option gives -6 dB and not 0, because the option scales the channel's own level,
    /// which is the one read at init.
    /// </summary>
    [Theory]
    [InlineData((byte)0, -80f)]
    [InlineData((byte)255, -6f)]
    public void The_music_channel_follows_the_music_option(byte option, float expectedDb)
    {
        using var rig = new AudioRig();
        rig.Options.SetMusicVolume(option);

        Assert.True(rig.Mixer.TryGetFloat("MusicVolume", out var level));
        Assert.Equal(expectedDb, level, 3);
    }

    [Fact]
    public void Switching_the_music_back_on_restores_the_level_read_at_init_and_effects_scale_in_decibels()
    {
        using var rig = new AudioRig();
        // Going through zero first pulls the channel down to -80 dB, so the later return to -6 can
        // only come from a remembered level, not from the mixer's current one.
        rig.Options.SetMusicVolume(0);
        rig.Options.SetMusicVolume(255);
        rig.Options.SetSFXVolume(51);

        rig.Mixer.TryGetFloat("MusicVolume", out var music);
        rig.Mixer.TryGetFloat("SFXVolume", out var world);
        rig.Mixer.TryGetFloat("UIVolume", out var ui);
        rig.Mixer.TryGetFloat("EnvironmentVolume", out var environment);
        // The option 51 is 51 / 255 = 0.2 of full, and 20 * log10(0.2) is about -13.98 dB. The one
        // effects option moves three channels, each from its own base: world lands on -13.98, UI 3
        // dB lower on -16.98 and environment 4 dB lower on -17.98.
        var fifth = 20f * MathF.Log10(0.2f);
        Assert.Equal(-6f, music, 3);
        Assert.Equal(fifth, world, 3);
        Assert.Equal(fifth - 3f, ui, 3);
        Assert.Equal(fifth - 4f, environment, 3);
    }

    [Fact]
    public void A_request_for_an_unconfigured_type_is_logged_and_refused()
    {
        using var rig = new AudioRig(ThreeWorldPlayers());
        var click = rig.Clip("ui_click", 0.1);
        using var logs = Log.Capture();

        // The rig was given a pool for WorldSFX only, so a UISFX request finds no setting. The
        // clip itself exists, which rules out a missing clip as the reason.
        Assert.Equal(AudioManager.NullPlayerId, rig.Manager.Play(rig.Request(click, SoundType.UISFX)));
        Assert.Contains("unconfigured sound type: UISFX", logs.Errors);
    }

    [Fact]
    public void Before_init_requests_are_refused_and_warm_ups_wait_for_init()
    {
        using var rig = new AudioRig(init: false);
        var music = rig.Clip("music_island", 10);
        using var logs = Log.Capture();

        rig.Manager.WarmUp(music);
        // A default link names no clip. It is accepted without an exception and must not lead to a
        // lookup at init, so the list at the end holds the music clip alone.
        rig.Manager.WarmUp(default);
        Assert.Empty(rig.Loaded);
        Assert.Equal(AudioManager.NullPlayerId, rig.Manager.Play(rig.Request(music, SoundType.Music)));
        Assert.Contains("AudioManager not inited, can't play sound", logs.Warnings);

        rig.Manager.Init(new TestCatalogue { GameSettings = new(), BuildNumber = 23 }, rig.Options);
        // One entry also shows that the refused Play looked no clip up, since the rig notes each
        // lookup.
        Assert.Equal(["music_island"], rig.Loaded);
    }

    [Fact]
    public void A_missing_clip_is_refused_with_the_clip_and_source_named()
    {
        using var rig = new AudioRig();
        var source = rig.Host.Host.Scene.CreateObject("tree_oak");
        using var logs = Log.Capture();

        var request = rig.Request(new LinkToAudioClip("nope"), SoundType.WorldSFX);
        request.source = source;

        Assert.Equal(AudioManager.NullPlayerId, rig.Manager.Play(request));
        Assert.Contains("AudioManager: clip you trying to play is null nope, object: tree_oak", logs.Warnings);
    }

    [Fact]
    public void A_loop_fades_in_and_out_in_real_time_and_frees_its_player_when_silent()
    {
        using var rig = new AudioRig();
        var id = rig.Manager.Play(rig.Request(rig.Clip("music_island", 30), SoundType.Music, loop: true));
        var player = rig.PlayerOf(id);
        Assert.Equal(0f, player.AudioSource.Volume);

        // With the time scale at zero game time stands still, so the fade can only advance on real
        // time. After 1.0 second the volume is near half of the requested 0.8, and after 2.1
        // seconds it has reached it.
        rig.Host.Host.Clock.TimeScale = 0f;
        rig.Host.RunFor(1.0);
        Assert.InRange(player.AudioSource.Volume, 0.3f, 0.5f);
        rig.Host.RunFor(1.1);
        Assert.Equal(0.8f, player.AudioSource.Volume);

        rig.Manager.StopAll();
        rig.Host.RunFor(1.0);
        // Stopping a loop only starts its fade out. The player stays taken halfway through, at 1.0
        // second, and is free once the fade is over, by 2.2 seconds.
        Assert.True(player.IsPlaying);
        rig.Host.RunFor(1.2);
        Assert.False(player.IsPlaying);
        Assert.False(player.AudioSource.IsPlaying);
    }

    [Fact]
    public void A_paused_type_keeps_its_players_until_resumed()
    {
        using var rig = new AudioRig();
        var id = rig.Manager.Play(rig.Request(rig.Clip("chop", 0.2), SoundType.WorldSFX));
        var player = rig.PlayerOf(id);

        // The clip lasts 0.2 seconds, so without the pause the player would be free long before
        // the 0.5 seconds are up. After resuming, the same 0.5 seconds are enough to finish it.
        rig.Manager.SetPaused(true, SoundType.WorldSFX);
        rig.Host.RunFor(0.5);
        Assert.True(player.IsPlaying);

        rig.Manager.SetPaused(false, SoundType.WorldSFX);
        rig.Host.RunFor(0.5);
        Assert.False(player.IsPlaying);
    }
}
