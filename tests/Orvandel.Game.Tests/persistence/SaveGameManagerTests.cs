using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Links;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.SavedState;
using Orvandel.Game.Tests.Persistence.Cache;
using Orvandel.Platform.Logging;
using Orvandel.TestSupport.Data;
using Xunit;

namespace Orvandel.Game.Tests.Persistence;

/// <summary>Starting, loading, assembling and writing the game state through the save manager.</summary>
public sealed class SaveGameManagerTests
{
    /// <summary>
    /// Seeds the stored state, and is also the start of the key an unreadable or doubtful save is
    /// copied to.
    /// </summary>
    private const string key = "Orvandel.DTS.PlayerData.GameState";

    [Fact]
    public void The_first_run_starts_a_new_game_from_the_configured_profile()
    {
        // The offset 77 marks the configured profile, so it cannot be confused with a default
        // player's 0.
        var config = new TestCatalogue { GameSettings = new(), BuildNumber = 23 }.WithDefaultProfile(SampleStates.Profile(timeOffset: 77));
        var rig = new SaveRig(config: config);

        rig.Manager.LoadGame();

        Assert.Equal(77, Assert.Single(rig.Profile.Applied).timeOffset);
        var world = Assert.Single(rig.World.Applied);
        Assert.False(world.linkToMap.HasValue);
        Assert.Empty(world.objectStates!);
        Assert.Empty(world.itemStates!);
        Assert.Equal(0, world.lastGenerationTime);
        Assert.Equal(new GridPosition(0, 0), Assert.Single(rig.Views.Applied).playerViewPosition);
        // Counts whole states, not parts: four modules received something, yet the count is 1.
        Assert.Equal(1, rig.AppliedCount);

        // The tutorials' change event at the end of applying schedules the first save.
        rig.Cache.RunUntil(10f);
        Assert.Equal(77, rig.StoredState.player.timeOffset);
    }

    [Fact]
    public void Two_changes_in_one_frame_cost_one_assembly_and_one_write_five_seconds_later()
    {
        var rig = Started(SampleStates.CurrentText());
        // Both baselines are taken after the first save, so the checks below compare differences
        // only.
        var assemblies = rig.Profile.Assemblies;
        var writes = rig.Store.Writes.Count;

        // The clock does not move between the two changes, so they fall into the same frame.
        rig.Profile.Change(SampleStates.Profile(timeOffset: 1));
        rig.World.Change(new GameStateWorld { linkToMap = new LinkToMap("other"), objectStates = [], itemStates = [] });
        var changedAt = rig.Cache.Now;
        // Twenty seconds is well past the five-second delay, so a second write would have time to
        // appear and fail the test.
        rig.Cache.RunUntil(changedAt + 20f);

        Assert.Equal(assemblies + 1, rig.Profile.Assemblies);
        var write = Assert.Single(rig.Store.Writes.Skip(writes));
        // Assembled in the next frame, written in the first frame more than 5 seconds after that.
        Assert.Equal(changedAt + CacheRig.FrameSeconds + 5.5f, write.Time);
        Assert.Equal(1, rig.StoredState.player.timeOffset);
        Assert.Equal("other", rig.StoredState.world.linkToMap.LinkedObjectId);
    }

    [Fact]
    public void The_avatar_moving_alone_writes_nothing_until_another_change()
    {
        var rig = Started(SampleStates.CurrentText());
        var writes = rig.Store.Writes.Count;

        // Sets what the next assembly will read without going through Change, which the other
        // tests use to announce a change.
        rig.Views.Current = new GameStateView { playerViewPosition = new GridPosition(9, 9) };
        // Two minutes is far longer than the write delay, so a write that was merely waiting would
        // have landed.
        rig.Cache.RunUntil(rig.Cache.Now + 120f);
        Assert.Equal(writes, rig.Store.Writes.Count);

        rig.Profile.Change(SampleStates.Profile(timeOffset: 2));
        rig.Cache.RunUntil(rig.Cache.Now + 10f);
        // The profile change brings the new position along, because a save assembles all the
        // parts, not only the one that changed.
        Assert.Equal(new GridPosition(9, 9), rig.StoredState.view.playerViewPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_change_in_the_last_frame_before_a_pause_or_quit_is_written(bool pause)
    {
        var rig = Started(SampleStates.CurrentText());

        // No frame runs between this change and the notification, so the state has not been
        // assembled yet. Pause and quit must therefore both assemble and write before they return.
        rig.Profile.Change(SampleStates.Profile(timeOffset: 999));
        if (pause)
        {
            rig.Cache.Application.NotifyPauseChanged(true);
        }
        else
        {
            rig.Cache.Application.NotifyQuitting();
        }

        Assert.Equal(999, rig.StoredState.player.timeOffset);
    }

    [Fact]
    public void A_stored_state_is_applied_to_the_four_modules_in_order_and_carried_to_the_next_run()
    {
        var stored = SampleStates.Current(timeOffset: 321);
        var rig = new SaveRig(new Dictionary<string, string> { [key] = PersistenceJson.Records.Serialize(stored) });

        rig.Manager.LoadGame();
        // 321 marks the state that was loaded and 322 the one saved afterwards. Only the profile
        // changes, so the other parts must reach the next run from what the modules were given.
        rig.Profile.Change(SampleStates.Profile(timeOffset: 322));
        rig.Cache.Application.NotifyQuitting();
        var next = rig.NextRun();
        next.Manager.LoadGame();

        Assert.Equal(1, rig.AppliedCount);
        Assert.Equal(321, Assert.Single(rig.Profile.Applied).timeOffset);
        Assert.Equal(322, Assert.Single(next.Profile.Applied).timeOffset);
        Assert.Equal("island", Assert.Single(next.World.Applied).linkToMap.LinkedObjectId);
        Assert.Equal(new GridPosition(3, -4), Assert.Single(next.Views.Applied).playerViewPosition);

        // The stand-in tutorials manager hands back the progress it was given, unchanged.
        var tutorials = next.Tutorials.GetGameState();
        Assert.Equal("sawmill", tutorials.currentTutorial.LinkedObjectId);
        var progress = Assert.Single(tutorials.tutorialStates!);
        Assert.Equal(("onboarding", 12, 3), (progress.linkToTutorial.LinkedObjectId, progress.currentStep, progress.stepProgress));
    }

    [Fact]
    public void The_saved_document_holds_the_four_parts_with_every_key()
    {
        var rig = new SaveRig();
        rig.Manager.LoadGame();
        rig.Cache.Application.NotifyQuitting();

        // Only the start and end of the text are compared. Empty arrays, empty ids and zeros must
        // be written out, not omitted.
        Assert.StartsWith("""{"player":{"inventories":[],"experience":{"playerUpgradesCount":0,"skillExperiences":[]},""", rig.StoredText, StringComparison.Ordinal);
        Assert.EndsWith(
            ""","world":{"linkToMap":{"mapId":""},"objectStates":[],"itemStates":[],"lastGenerationTime":0},"view":{"playerViewPosition":{"x":0,"y":0}},"tutorials":{"currentTutorial":{"tutorialId":""},"tutorialStates":[]}}""",
            rig.StoredText,
            StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_game_replaces_a_stored_one_at_the_next_write()
    {
        var rig = new SaveRig(new Dictionary<string, string> { [key] = SampleStates.CurrentText(timeOffset: 500) });
        rig.Manager.LoadGame();
        // Lets the loaded game's own save pass first, so the next write belongs to the new game.
        rig.Cache.RunUntil(10f);

        rig.Manager.CreateNewGame();
        rig.Cache.RunUntil(20f);

        // One for the load and one for the new game.
        Assert.Equal(2, rig.AppliedCount);
        // 0 comes from the rig's default profile; 500 would mean that the old save was still in
        // place.
        Assert.Equal(0, rig.StoredState.player.timeOffset);
        Assert.False(rig.StoredState.world.linkToMap.HasValue);
    }

    [Fact]
    public void A_save_of_build_22_reaches_the_modules_in_the_current_form()
    {
        var rig = new SaveRig(new Dictionary<string, string> { [key] = SampleStates.Build22Text });

        rig.Manager.LoadGame();

        var inventory = Assert.Single(Assert.Single(rig.Profile.Applied).inventories!);
        Assert.Null(inventory.items);
        // The axe's old count of 7 turns into one axe with 3 usages, while the wood keeps 25 as
        // its amount.
        Assert.Equal(
            [(0L, "axe", 1L, 3L), (1L, "wood", 25L, 0L)],
            inventory.items_build_23!.Select(s => (s.slotIndex, s.itemState.linkToItem.LinkedObjectId, s.itemState.amount, s.itemState.usagesCount)));
        var pile = Assert.Single(Assert.Single(rig.World.Applied).itemStates!);
        Assert.Equal(("wood", 4L), (pile.itemState_build_23.linkToItem.LinkedObjectId, pile.itemState_build_23.amount));
        Assert.Equal(0, pile.count);
        Assert.False(pile.item.HasValue);
    }

    /// <summary>
    /// The rows fail in different ways: JSON cut short, text that is not JSON, a word where a
    /// number belongs, a fraction as a grid coordinate, and two links with half a surrogate pair,
    /// which is a valid JSON escape but not valid text.
    /// </summary>
    [Theory]
    [InlineData("""{"player":{"inventories":[""")]
    [InlineData("Orvandel save, version 1")]
    [InlineData("""{"player":{"timeOffset":"soon"}}""")]
    [InlineData("""{"view":{"playerViewPosition":{"x":1.5,"y":0}}}""")]
    [InlineData("""{"world":{"linkToMap":"\ud800"}}""")]
    [InlineData("""{"player":{"inventories":[{"inventoryType":1,"items_build_23":[{"slotIndex":0,"itemState":{"linkToItem":"wood\udc00"}}]}]}}""")]
    public void An_unreadable_stored_state_is_backed_up_and_a_new_game_starts(string stored)
    {
        using var logs = Log.Capture();
        var rig = new SaveRig(new Dictionary<string, string> { [key] = stored });
        var told = 0;
        // Subscribed before loading, because the event is raised during LoadGame, as the check
        // right after that call shows.
        rig.Manager.OnUnreadableSaveReplaced += () => told++;

        rig.Manager.LoadGame();
        Assert.Equal(1, told);
        rig.Cache.Application.NotifyQuitting();

        // The copy must match the unreadable text exactly. The new game overwrites the main key,
        // so the old text remains only here.
        Assert.Equal(stored, rig.Store.Values[key + ".unreadable-20240517T093005Z"]);
        Assert.Equal(1, rig.AppliedCount);
        Assert.Equal(rig.Config.GameSettings.player.defaultProfile.timeOffset, Assert.Single(rig.Profile.Applied).timeOffset);
        Assert.False(Assert.Single(rig.World.Applied).linkToMap.HasValue);
        var error = Assert.Single(logs.Errors);
        Assert.Contains("could not read its stored text", error, StringComparison.Ordinal);
        Assert.NotEqual(stored, rig.StoredText);
    }

    [Fact]
    public void A_stored_player_without_inventories_is_applied_with_a_warning_and_a_copy_kept()
    {
        // This text is readable, only doubtful: the array is empty, not missing. So the state is
        // still applied, with a warning in place of an error.
        var stored = PersistenceJson.Records.Serialize(new GameState { player = new GameStatePlayer { inventories = [] } });
        using var logs = Log.Capture();
        var rig = new SaveRig(new Dictionary<string, string> { [key] = stored });
        var told = 0;
        rig.Manager.OnUnreadableSaveReplaced += () => told++;

        rig.Manager.LoadGame();
        rig.Cache.Application.NotifyQuitting();

        Assert.Empty(Assert.Single(rig.Profile.Applied).inventories!);
        Assert.Equal(stored, rig.Store.Values[key + ".unreadable-20240517T093005Z"]);
        Assert.Contains("the stored player has no inventories at all", Assert.Single(logs.Warnings), StringComparison.Ordinal);
        // The event stays silent because the save was not replaced by a new game.
        Assert.Equal(0, told);
    }

    /// <summary>Builds a rig whose manager has loaded <paramref name="stored"/> and written its first save.</summary>
    private static SaveRig Started(string stored)
    {
        var rig = new SaveRig(new Dictionary<string, string> { [key] = stored });
        rig.Manager.LoadGame();
        // Ten seconds covers the assembly in the next frame and the five-second delay of the first
        // write.
        rig.Cache.RunUntil(10f);
        return rig;
    }
}
