using Orvandel.Game.Core.Grids;
using Orvandel.Game.Data.Enums;
using Xunit;

namespace Orvandel.Tests.EndToEnd;

/// <summary>
/// The dealer's orders and the daily tasks played through the built game's real input path, from
/// the packaged save that switches both on. Screen points are those of the windows at 1280×720.
/// </summary>
public sealed class DealerAndDailyPlayTests : IDisposable
{
    private readonly IslandSession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void A_daily_task_is_claimed_from_the_hud_and_an_order_is_traded_at_the_stall_for_exactly_its_items_and_both_are_kept()
    {
        session.Play("wait 2\nquit\n", "--load-save", "dealer_and_daily");

        // A headless run plays faster than the clock: the dealer's and the day's wait is taken as over.
        // What grew back at random on the way east since the save was made is cleared, so every tap
        // of the walk lands on open ground or on one of the two oaks.
        var loaded = session.Stored().State;
        loaded.player.questGeneration.questGenerators = [.. loaded.player.questGeneration.questGenerators!.Select(g => g with { nextGenerationTime = 1 })];
        loaded.world.objectStates = [.. loaded.world.objectStates!.Where(o => !OnTheWay(o.position) || o.position == new GridPosition(36, 20) || o.position == new GridPosition(48, 20))];
        // Regrowth passes fall on the clock's minute boundaries, so a slow run could cross one and
        // grow something new on the way; the last pass is put at now, leaving the next a minute off.
        loaded.world.lastGenerationTime = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + loaded.player.timeOffset;
        StoredGame.Write(session.DataFolder, loaded);
        var before = session.Stored();
        var dump = Path.Combine(session.DataFolder, "..", "hud.json");
        var seen = Path.Combine(session.DataFolder, "..", "seen.json");
        var traded = Path.Combine(session.DataFolder, "..", "traded.json");

        // The two oaks on the way east, felled with three chops each, fulfil the first daily task,
        // claimed from the HUD's Daily button; then on to the dealer's stall on the east shore.
        session.Play($"""
            wait 2
            dump-ui {dump}
            tap-world 25 20
            wait 3
            tap-world 32 20
            wait 3
            tap-world 36 20
            wait 6
            tap-world 36 20
            wait 6
            tap-world 36 20
            wait 6
            tap-world 39 19
            wait 3
            tap-world 44 19
            wait 3
            tap-world 48 20
            wait 6
            tap-world 48 20
            wait 6
            tap-world 48 20
            wait 6
            tap-text Daily
            wait 1.5
            tap-text Claim
            wait 1.5
            key Escape 0.1
            wait 1
            dump-ui {seen}
            tap-world 50 19
            wait 3
            tap-world 56 18
            wait 5
            tap-text Exchange
            wait 1.5
            dump-ui {traded}
            quit
            """);

        Assert.Equal(["Hud"], Windows(dump));
        Assert.Equal(("New!", "New!"), (Text(dump, "Hud/Daily quests button/New marker/Label"), Text(dump, "Hud/Dealer quests button/New marker/Label")));
        Assert.Equal((null, "New!"), (Text(seen, "Hud/Daily quests button/New marker/Label"), Text(seen, "Hud/Dealer quests button/New marker/Label")));
        Assert.Equal("ExchangeQuestWindow", Windows(traded)[0]);
        Assert.Equal("Done!", Text(traded, "ExchangeQuestWindow/Panel/Body/Orders/Quests/Order/Done/Label"));

        var after = session.Stored();
        var packs = after.State.player.dynamicQuestGroups!.ToDictionary(g => g.linkToQuestGenerator.LinkedObjectId, g => g.quests!);
        var chop = Assert.Single(packs["gen_daily"], q => q.quest.linkToQuestStatic.LinkedObjectId == "daily_first_chop");
        Assert.True(chop.rewardClaimed);
        var wood = Assert.Single(packs["gen_dealer"], q => q.quest.linkToQuestStatic.LinkedObjectId == "dealer_first_wood");
        Assert.True(wood.rewardClaimed);
        Assert.All(packs["gen_dealer"].Where(q => q.quest.questId != wood.quest.questId), q => Assert.False(q.rewardClaimed));
        Assert.Equal(before.Held(InventoryType.Backpack, "stone"), after.Held(InventoryType.Backpack, "stone"));
        Assert.Equal(before.Held(InventoryType.Currencies, "coins") + 10 + 20, after.Held(InventoryType.Currencies, "coins"));

        // The chops dropped wood at the oaks, but none of it was picked up: the order took exactly eight.
        Assert.Equal(before.Held(InventoryType.Backpack, "wood") - 8, after.Held(InventoryType.Backpack, "wood"));
    }

    private static bool OnTheWay(GridPosition tile) => tile.X is >= 20 and <= 55 && tile.Y is >= 18 and <= 21;

    private static string[] Windows(string dump) =>
        [.. System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("windows").EnumerateArray().Select(window => window.GetString()!)];

    /// <summary>The text of the visible element whose path ends as given; none when it is not shown.</summary>
    private static string? Text(string dump, string pathEnd) =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("elements").EnumerateArray()
            .Where(element => element.GetProperty("path").GetString()!.EndsWith(pathEnd, StringComparison.Ordinal))
            .Select(element => element.GetProperty("text").GetString())
            .FirstOrDefault();
}
