using System.Diagnostics;
using System.Text;
using Orvandel.Game.Data.Enums;
using Xunit;
using Xunit.Abstractions;

namespace Orvandel.Tests.EndToEnd;

/// <summary>
/// The game ended the hard way, as a power cut or the out-of-memory killer would end it, while it
/// plays the shipped island: whatever was stored must load whole, and never go back.
/// </summary>
public sealed class KillTests(ITestOutputHelper output) : IDisposable
{
    private const int kills = 100;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void After_every_hard_kill_the_stored_game_loads_whole_and_keeps_all_progress_stored_before()
    {
        var seed = Environment.TickCount;
        output.WriteLine($"Kill moments drawn with seed {seed}.");
        var random = new Random(seed);
        var script = folder.WriteFile("play.txt", PlayScript());
        var data = folder.File("data");
        StoredGame? previous = null;
        var loaded = 0;
        var started = Stopwatch.StartNew();
        for (var kill = 0; kill < kills; kill++)
        {
            // One kill in five falls anywhere in the start-up; the others count from the moment the
            // island is shown (the start-up's length depends on the machine and its load), when a
            // headless second of play is about fifty seconds of game time and writes of the store
            // come thick and fast.
            var duringStartUp = random.Next(5) == 0;
            var killAfter = TimeSpan.FromMilliseconds(duringStartUp ? random.Next(0, 1500) : random.Next(0, 1300));
            using (var game = GameProcess.Start(["--headless", "--data-dir", data, "--script", script]))
            {
                if (!duringStartUp)
                {
                    Assert.True(game.WaitForOutput("The island is shown", TimeSpan.FromSeconds(60)), $"Run {kill} never showed the island:\n{game.Output}");
                }

                Assert.False(game.HasExitedWithin(killAfter), $"Run {kill} ended on its own:\n{game.Output}");
                game.KillHard();
            }

            var stored = StoredGame.TryRead(data);
            if (stored is null)
            {
                Assert.True(previous is null, $"After kill {kill} the stored game is gone.");
                continue;
            }

            AssertWhole(stored, kill);
            if (previous is not null)
            {
                AssertNoProgressLost(previous, stored, kill);
            }

            previous = stored;
            loaded++;
        }

        output.WriteLine($"{kills} kills in {started.Elapsed.TotalSeconds:0} s; {loaded} left a stored game.");
        output.WriteLine($"Last stored: axe used {previous?.ToolUsages("axe")}, wood held {previous?.Held(InventoryType.Backpack, "wood")}, "
            + $"skills {string.Join(", ", (previous?.State.player.experience.skillExperiences ?? []).Select(s => $"{s.operationType} {s.upgradesCount}/{s.experience}"))}.");
        Assert.NotNull(previous);
        Assert.True(previous.ToolUsages("axe") > 0 || previous.State.player.experience.skillExperiences is { Length: > 0 }, "The runs should have made some progress.");
    }

    private static void AssertWhole(StoredGame stored, int kill)
    {
        Assert.True(stored.MapId == "orvandel_island", $"After kill {kill} the map is '{stored.MapId}'.");
        Assert.NotEmpty(stored.State.world.objectStates ?? []);
        Assert.Equal(6, stored.State.player.inventories?.Length);
        Assert.Contains(stored.Inventory(InventoryType.ToolsSet), i => i.linkToItem.LinkedObjectId == "pickaxe");
        Assert.Equal(50, stored.Held(InventoryType.Currencies, "coins"));
    }

    // Experience only grows: a level-up starts a skill's experience again but raises its count.
    private static void AssertNoProgressLost(StoredGame before, StoredGame after, int kill)
    {
        foreach (var skill in before.State.player.experience.skillExperiences ?? [])
        {
            var now = (after.State.player.experience.skillExperiences ?? []).FirstOrDefault(s => s.operationType == skill.operationType);
            Assert.True(
                (now.upgradesCount, now.experience).CompareTo((skill.upgradesCount, skill.experience)) >= 0,
                $"After kill {kill} the {skill.operationType} skill went back from {skill.upgradesCount}/{skill.experience} to {now.upgradesCount}/{now.experience}.");
        }
    }

    // Chop, walk about and act on whatever lies ahead, for longer than any run is let live.
    private static string PlayScript()
    {
        var script = new StringBuilder("wait 1\ntap-world 7 20\nwait 4\n");
        for (var round = 0; round < 40; round++)
        {
            script.Append("key W 1\nkey Space 0.1\nwait 3\nkey A 0.6\nkey Space 0.1\nwait 3\n");
            script.Append("key S 1\nkey Space 0.1\nwait 3\nkey D 0.6\nkey Space 0.1\nwait 3\n");
        }

        return script.Append("quit\n").ToString();
    }
}
