/*
 * Checks the sound loop that plays while its object is over a listed type of cell. The constructor
 * sets the listener on grass, and MidpointRandom makes the waits between checks exact. The world
 * has no map until a test calls Load, after which the test moves the listener, runs the host and
 * reads the requested and stopped sounds.
 */
using System.Numerics;
using Orvandel.Game.Audio;
using Orvandel.Game.Data.Enums;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Tests.World;
using Orvandel.Platform.Headless;
using Orvandel.Platform.Logging;
using Orvandel.Platform.Scene;
using Xunit;

namespace Orvandel.Game.Tests.Audio;

public sealed class CellTypeLoopTests : IDisposable
{
    // Grass on the west, the lake on the east.
    private static readonly string[] shore = ["..~~", "..~~"];

    private readonly HeadlessHost host = new();
    private readonly RecordingAudioManager audio = new();
    private readonly WorldFixture world = WorldFixture.Create(shore);
    private readonly SceneObject listener;
    private readonly PlaySoundOnPlayerInCellType loop;

    public CellTypeLoopTests()
    {
        listener = host.Host.Scene.CreateObject("listener");
        listener.Transform.Position = new Vector3(0.5f, 0f, 0.5f);
        loop = listener.AddComponent(new PlaySoundOnPlayerInCellType(audio, new MidpointRandom(), new GroundUnder(world.World, world.Catalogue))
        {
            clipsToPlay = [new LinkToAudioClip("surf")],
            cellTypesToPlaySound = CellType.Lake | CellType.Ocean,
        });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Before_the_world_exists_nothing_plays()
    {
        host.RunFor(2.0);

        Assert.Empty(audio.Played);
    }

    [Fact]
    public void The_loop_starts_on_a_listed_cell_and_stops_at_the_first_check_after_leaving_it()
    {
        world.Load();
        // Column 2 is the first lake column, and the single step is enough for the first check to
        // find it.
        listener.Transform.Position = new Vector3(2.5f, 0f, 0.5f);
        host.Step();

        var started = Assert.Single(audio.Played);
        Assert.True(started.loop);
        Assert.Equal(SoundType.Environment, started.type);

        // Checks come a second apart; those on the lake leave the loop alone.
        host.RunFor(2.5);
        Assert.Single(audio.Played);

        listener.Transform.Position = new Vector3(0.5f, 0f, 1.5f);
        // The first check came at the start, so the next ones fall near 1, 2 and 3 seconds. By now
        // about 2.9 have passed and the loop still plays over grass. The 0.2 seconds that follow
        // take in the check at 3.
        host.RunFor(0.4);
        Assert.Empty(audio.Stopped);
        Assert.True(loop.IsPlaying);

        host.RunFor(0.2);
        // The recording manager answers with the number of requests so far, so the first loop has
        // the id 1.
        Assert.Equal([1], audio.Stopped);
        Assert.False(loop.IsPlaying);
    }

    /// <summary>
    /// The first row lies west of the map and the second far beyond its two rows. Looking up such a
    /// place must neither start the loop nor log an error.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0.5f)]
    [InlineData(0.5f, 40f)]
    public void Off_the_map_the_loop_is_silent(float x, float z)
    {
        world.Load();
        listener.Transform.Position = new Vector3(x, 0f, z);
        using var logs = Log.Capture();

        host.RunFor(2.0);

        Assert.Empty(audio.Played);
        Assert.Empty(logs.Errors);
    }

    [Fact]
    public void The_checks_run_on_real_time_while_the_game_is_paused()
    {
        world.Load();
        host.Host.Time.TimeScale = 0f;
        listener.Transform.Position = new Vector3(3.5f, 0f, 1.5f);

        // Checks are a second apart, so 1.2 seconds of real time hold more than one. The single
        // request shows that a later check does not start the loop again.
        host.RunFor(1.2);

        Assert.Single(audio.Played);
    }
}
