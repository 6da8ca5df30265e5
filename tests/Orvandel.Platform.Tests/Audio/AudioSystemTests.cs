/*
 * Plays clips through an AudioSystem on a silent device and a hand-stepped clock, so seconds of
 * sound pass without waiting. Make wires the device, the default mixer and SteppedTime together. A
 * playback test gives a source a clip, plays it, steps the time, then calls Update and checks the
 * state. The mixer and silent device tests skip that setup and drive their class directly.
 */
using Orvandel.Platform.Audio;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Timing;
using Xunit;

namespace Orvandel.Platform.Tests.Audio;

public sealed class AudioSystemTests
{
    /// <summary>
    /// 1,000 samples at 1,000 Hz last exactly one second at pitch 1.
    /// </summary>
    private static readonly AudioClip oneSecond = new("beep", 1_000, new short[1_000], loop: false);

    [Fact]
    public void A_one_shot_plays_until_its_clip_ends_in_real_time()
    {
        var (system, time, _) = Make();
        var source = system.CreateSource(system.Mixer.FindGroup(AudioMixer.SfxGroup)!);
        source.Clip = oneSecond;
        // Double pitch halves the playing time to 0.5 s, so the source still plays at 0.4 s and is
        // over at 0.6 s.
        source.Pitch = 2;

        source.Play();
        time.Step(0.4);
        system.Update();
        Assert.True(source.IsPlaying);

        time.Step(0.2);
        system.Update();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_a_loop_runs_until_stopped()
    {
        var (system, time, _) = Make();
        var source = system.CreateSource(system.Mixer.Master);
        source.Clip = oneSecond;
        source.Loop = true;
        source.Play();

        source.Pause();
        time.Step(5);
        system.Update();
        Assert.True(source.IsPaused);
        Assert.False(source.IsPlaying);

        source.UnPause();
        // Five seconds are five clip lengths, so without Loop the source would have ended by this
        // Update.
        time.Step(5);
        system.Update();
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_mixer_levels_in_decibels_multiply_down_the_groups()
    {
        var mixer = AudioMixer.CreateDefault();

        // -6.0206 dB is a gain of 10^(-6.0206 / 20) = 0.5, so master and SFX together give 0.5 *
        // 0.5 = 0.25.
        Assert.True(mixer.SetFloat("MasterVolume", -6.0206f));
        Assert.True(mixer.SetFloat("SFXVolume", -6.0206f));
        Assert.True(mixer.TryGetFloat("SFXVolume", out var sfx));
        Assert.Equal(-6.0206f, sfx, 3);
        Assert.Equal(0.25, mixer.FindGroup(AudioMixer.SfxGroup)!.EffectiveGain, 3);

        // By the formula -80 dB would be 0.0001, but the group must be exactly silent at this
        // level.
        Assert.True(mixer.SetFloat("MusicVolume", -80));
        Assert.Equal(0, mixer.FindGroup(AudioMixer.MusicGroup)!.EffectiveGain);
        Assert.False(mixer.SetFloat("NoSuchVolume", 0));
        Assert.False(mixer.TryGetFloat("NoSuchVolume", out _));
    }

    [Fact]
    public void When_voices_run_out_the_least_important_sound_gives_way()
    {
        var (system, _, _) = Make(maxVoices: 2);
        var sources = Enumerable.Range(0, 4).Select(_ => system.CreateSource(system.Mixer.Master)).ToList();
        // A lower number is more important. 200 and 100 take both voices, 150 pushes out 200, and
        // 250 finds only more important sounds and does not start.
        int[] priorities = [200, 100, 150, 250];
        for (var i = 0; i < sources.Count; i++)
        {
            sources[i].Clip = oneSecond;
            sources[i].Priority = priorities[i];
        }

        sources[0].Play();
        sources[1].Play();
        sources[2].Play();
        sources[3].Play();

        Assert.Equal([false, true, true, false], sources.Select(s => s.IsPlaying));
    }

    [Fact]
    public void The_silent_device_says_so_once_and_never_fails()
    {
        // Capturing starts before the device is made, so a warning from its constructor is counted
        // too.
        using var logs = Log.Capture();
        var device = new SilentAudioDevice("no sound card");
        var voice = device.CreateVoice(oneSecond, loop: false);
        voice.SetVolume(2);
        voice.SetPan(-3);
        voice.Play();
        device.Update(0.5);
        voice.Dispose();
        device.Update(1);

        Assert.False(device.IsAudible);
        Assert.Contains("no sound card", Assert.Single(logs.Warnings), StringComparison.Ordinal);
    }

    private static (AudioSystem System, SteppedTime Time, SilentAudioDevice Device) Make(int maxVoices = 32)
    {
        var device = new SilentAudioDevice { MaxVoices = maxVoices };
        var time = new SteppedTime();
        return (new AudioSystem(device, AudioMixer.CreateDefault(), time), time, device);
    }

    private sealed class SteppedTime : ITime
    {
        /// <summary>
        /// TimeScale starts at 0 and no test here raises it, so scaled time stands still while Step
        /// moves unscaled time.
        /// </summary>
        public float DeltaTime => UnscaledDeltaTime * TimeScale;

        public float UnscaledDeltaTime { get; private set; }

        public float Time { get; private set; }

        public float UnscaledTime { get; private set; }

        // The game paused by time scale: audio must still follow real time.
        public float TimeScale { get; set; }

        public int TargetFrameRate { get; set; } = 60;

        public long FrameCount { get; private set; }

        public void Step(double seconds)
        {
            // Set first, because DeltaTime, added to Time below, is computed from it.
            UnscaledDeltaTime = (float)seconds;
            UnscaledTime += (float)seconds;
            Time += DeltaTime;
            FrameCount++;
        }
    }
}
