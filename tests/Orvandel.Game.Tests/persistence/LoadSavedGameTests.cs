/*
 * Checks that loading a named save replaces the running game and its stored text, and that a bad
 * name leaves both as they were. Each test starts from a stored game with time offset 1, already
 * loaded and settled by Started, so later applies and writes can be told apart from those of the
 * start.
 */
using Orvandel.Game.Data.Config;
using Orvandel.Platform.Logging;
using Xunit;

namespace Orvandel.Game.Tests.Persistence;

/// <summary>Loading a packaged named save, and names that must change nothing.</summary>
public sealed class LoadSavedGameTests : IDisposable
{
    private const string key = "Orvandel.DTS.PlayerData.GameState";

    /// <summary>
    /// Each save has its own time offset, which tells the tests which text was applied.
    /// </summary>
    private readonly TempContent content = new TempContent()
        .WithSave("beach", SampleStates.CurrentText(timeOffset: 4242))
        .WithSave("old/build22", SampleStates.Build22Text)
        .WithSave("broken", """{"player":{"timeOffset":""")
        // Outside the saves folder: a name that climbs out must not reach it.
        .WithFile("beach.json", SampleStates.CurrentText(timeOffset: 666));

    public void Dispose() => content.Dispose();

    [Theory]
    [InlineData("beach", 4242L)]
    [InlineData("old/build22", 5L)]
    public void A_named_save_is_applied_and_replaces_the_stored_game_at_the_next_write(string name, long timeOffset)
    {
        var rig = Started();
        using var logs = Log.Capture();

        rig.Manager.LoadSavedGame(name);
        // Loading only changes the cached value; ten more seconds let the idle interval pass so
        // that it is written.
        rig.Cache.RunUntil(rig.Cache.Now + 10f);

        // One apply comes from Started and one from the named save.
        Assert.Equal(2, rig.AppliedCount);
        Assert.Equal(timeOffset, rig.Profile.Applied[^1].timeOffset);
        Assert.Equal(timeOffset, rig.StoredState.player.timeOffset);
        Assert.Contains("Load from JSON file: success", logs.Entries.Select(e => e.Message));
        Assert.All(rig.StoredState.player.inventories!, inventory => Assert.NotNull(inventory.items_build_23));
    }

    /// <summary>
    /// An empty name is ignored without an error, while each of the others must log exactly one.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("nowhere", 1)]
    [InlineData("../beach", 1)]
    [InlineData("/etc/passwd", 1)]
    [InlineData("broken", 1)]
    public void A_name_without_a_readable_save_is_reported_and_changes_nothing(string name, int errors)
    {
        var rig = Started();
        var storedBefore = rig.StoredText;
        var writes = rig.Store.Writes.Count;
        using var logs = Log.Capture();

        rig.Manager.LoadSavedGame(name);
        // Seventy seconds and a quit cover the timed and the immediate writes, so a change left
        // pending would show up.
        rig.Cache.RunUntil(rig.Cache.Now + 70f);
        rig.Cache.Application.NotifyQuitting();

        Assert.Equal(1, rig.AppliedCount);
        Assert.Single(rig.Profile.Applied);
        Assert.Equal(errors, logs.Errors.Count());
        Assert.Equal(writes, rig.Store.Writes.Count);
        Assert.Equal(storedBefore, rig.StoredText);
    }

    private SaveRig Started()
    {
        var rig = new SaveRig(
            new Dictionary<string, string> { [key] = SampleStates.CurrentText(timeOffset: 1) },
            savedGames: new PackagedContent(content.Folder));
        rig.Manager.LoadGame();
        // Lets any write caused by the first load finish before a test takes its baseline.
        rig.Cache.RunUntil(10f);
        return rig;
    }
}
