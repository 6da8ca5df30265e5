/*
 * Checks the trigger that plays a sound when a world object's view is updated by a given
 * operation. Each test adds the trigger with BuildSound before sending updates, since it hears
 * only those that come later. Update passes a state and an operation to the view, the host is run
 * where a delay has to pass, and the recording manager shows what was requested or stopped.
 */
using Orvandel.Game.Audio;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Data.State;
using Orvandel.Game.Views.World;
using Orvandel.Platform.Headless;
using Orvandel.Platform.Randomness;
using Xunit;

namespace Orvandel.Game.Tests.Audio;

public sealed class SoundTriggerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RecordingAudioManager audio = new();
    private readonly WorldObjectView view;

    public SoundTriggerTests()
    {
        view = host.Host.Scene.CreateObject("house").AddComponent(new WorldObjectView());
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// By default there is no delay and the chance is 100 percent, so a matching update plays at
    /// once whatever the seeded random draws.
    /// </summary>
    private PlaySoundOnWorldObjectOperation BuildSound(float delay = 0f, float chance = 100f, IRandom? random = null) =>
        view.SceneObject.AddComponent(new PlaySoundOnWorldObjectOperation(audio, random ?? new SystemRandom(3), view, OperationType.Building)
        {
            clipsToPlay = [new LinkToAudioClip("build")],
            delayOffset = delay,
            playSoundChancePercent = chance,
        });

    private void Update(OperationType operationType, int level = 0) =>
        view.UpdateState(new WorldObjectState { linkToWorldObject = new LinkToWorldObject("house"), levelIndex = level }, operationType);

    [Fact]
    public void An_object_sound_plays_on_updates_by_its_operation_only_and_warms_its_clip_up_when_made()
    {
        BuildSound();
        Assert.Equal(["build"], audio.WarmedUp);

        Update(OperationType.None);
        Update(OperationType.CraftingContinous);
        Assert.Empty(audio.Played);

        Update(OperationType.Building, level: 1);
        var request = Assert.Single(audio.Played);
        Assert.Equal(SoundType.WorldSFX, request.type);
        Assert.False(request.loop);
        Assert.Same(view.SceneObject, request.source);
        // BuildSound sets no volume, so 0.7 is what the trigger uses unless told otherwise.
        Assert.Equal(0.7f, request.volume);
    }

    [Fact]
    public void A_delayed_one_shot_waits_its_delay_in_game_time()
    {
        var sound = BuildSound(delay: 0.5f);

        Update(OperationType.Building, level: 1);
        // The 0.45 seconds stop just short of the 0.5 delay, and the next 0.1 goes past it. While
        // it waits, the trigger does not count as playing.
        host.RunFor(0.45);
        Assert.Empty(audio.Played);
        Assert.False(sound.IsPlaying);

        host.RunFor(0.1);
        Assert.Single(audio.Played);
        Assert.True(sound.IsPlaying);
    }

    [Fact]
    public void A_delayed_one_shot_stopped_before_its_delay_ends_never_plays()
    {
        var sound = BuildSound(delay: 0.5f);

        Update(OperationType.Building, level: 1);
        host.RunFor(0.2);
        // The stop comes 0.2 seconds into the delay, before the manager has given out an id. It
        // has to cancel the waiting shot itself, and the second that follows would otherwise let
        // it play.
        sound.StopPlayingSound();
        host.RunFor(1.0);

        Assert.Empty(audio.Played);
    }

    [Fact]
    public void A_paused_game_holds_a_delayed_one_shot_back()
    {
        BuildSound(delay: 0.5f);
        Update(OperationType.Building, level: 1);

        host.Host.Time.TimeScale = 0f;
        // A full second passes, twice the delay, but none of it counts in game time. Once the
        // scale is 1 again, 0.6 seconds are enough.
        host.RunFor(1.0);
        Assert.Empty(audio.Played);

        host.Host.Time.TimeScale = 1f;
        host.RunFor(0.6);
        Assert.Single(audio.Played);
    }

    [Fact]
    public void Disabling_a_world_sound_stops_what_it_plays_and_drops_its_pending_shots()
    {
        var playing = BuildSound();
        Update(OperationType.Building, level: 1);
        var delayed = view.SceneObject.AddComponent(new PlaySoundOnWorldObjectOperation(audio, new SystemRandom(5), view, OperationType.Building)
        {
            clipsToPlay = [new LinkToAudioClip("build")],
            delayOffset = 0.5f,
        });
        Update(OperationType.Building, level: 2);

        view.SceneObject.SetActive(false);
        // Switching the object back on gives a shot that was only held back, and not dropped, the
        // chance to play in the next second.
        view.SceneObject.SetActive(true);
        host.RunFor(1.0);

        // Both triggers heard the second update, but only the immediate one ever reached the manager.
        Assert.Equal(2, audio.Played.Count);
        // Requests 1 and 2 both came from the immediate trigger, one for each update. Disabling
        // stops its latest id, 2, and the delayed trigger has no id to stop.
        Assert.Equal([2], audio.Stopped);
        Assert.False(playing.IsPlaying);
        Assert.False(delayed.IsPlaying);
    }

    /// <summary>
    /// The chance is 50 percent and the comparison is strict: a draw of 0.49 plays, while 0.5
    /// exactly does not.
    /// </summary>
    [Theory]
    [InlineData(0.49f, 1)]
    [InlineData(0.5f, 0)]
    [InlineData(0.9f, 0)]
    public void The_chance_lets_a_draw_below_it_through(float draw, int expectedPlays)
    {
        var random = new Orvandel.Game.Tests.World.ScriptedRandom();
        // Queued before the update, because the draw is taken when the update arrives.
        random.Values.Enqueue(draw);
        BuildSound(chance: 50f, random: random);

        Update(OperationType.Building, level: 1);

        Assert.Equal(expectedPlays, audio.Played.Count);
    }
}
