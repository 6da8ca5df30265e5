using Orvandel.Platform.Audio;
using Orvandel.Platform.Raylib.Audio;
using Xunit;

namespace Orvandel.Platform.Raylib.Tests.Audio;

public sealed class RaylibAudioDeviceTests
{
    [SkippableFact]
    public void One_shots_end_by_themselves_and_loops_run_until_stopped()
    {
        using var device = RaylibAudioDevice.OpenOrSilent();
        Skip.If(!device.IsAudible, "no audio output on this machine");

        var blip = AudioSynthesizer.Render(new AudioClipDefinition
        {
            Id = "blip",
            Layers = [new AudioLayerDefinition { Waveform = Waveform.Sine, Notes = [new AudioNote(0, 0.05, 880, 0.5)] }],
        });
        using var shot = device.CreateVoice(blip, loop: false);
        using var loop = device.CreateVoice(blip, loop: true);
        foreach (var voice in new[] { shot, loop })
        {
            voice.SetVolume(0.1f);
            voice.SetPitch(1.5f);
            voice.SetPan(-0.5f);
            voice.Play();
        }

        Assert.True(shot.IsPlaying);
        Assert.True(loop.IsPlaying);

        // The one-shot lasts 0.15 s at pitch 1.5, but a sound server may add a good half second of
        // latency before it starts: wait for it to end rather than guessing a moment.
        var until = DateTime.UtcNow.AddSeconds(5);
        while (shot.IsPlaying && DateTime.UtcNow < until)
        {
            device.Update(0.01);
            Thread.Sleep(10);
        }

        Assert.False(shot.IsPlaying);
        Assert.True(loop.IsPlaying);
        loop.Pause();
        Assert.False(loop.IsPlaying);
        loop.Resume();
        Assert.True(loop.IsPlaying);
        loop.Stop();
        Assert.False(loop.IsPlaying);
    }
}
