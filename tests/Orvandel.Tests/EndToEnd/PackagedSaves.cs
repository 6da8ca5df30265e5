using System.Text.Json;

namespace Orvandel.Tests.EndToEnd;

/// <summary>
/// A packaged save lies unplayed since the day it was made, so its first load regrows the island
/// at random; a test that walks needs the island as packaged, and no regrowth pass due mid-run.
/// </summary>
public static class PackagedSaves
{
    /// <summary>
    /// Takes what grew back out of the game stored in <paramref name="dataFolder"/> after a first
    /// load of <paramref name="saveName"/>, and puts the last regrowth pass at now, so the next pass
    /// is a minute away.
    /// </summary>
    public static void SettleAfterFirstLoad(string dataFolder, string saveName)
    {
        var state = StoredGame.Read(dataFolder).State;
        var packaged = ObjectPositions(saveName);
        state.world.objectStates = [.. state.world.objectStates!.Where(o => packaged.Contains((o.position.X, o.position.Y)))];
        state.world.lastGenerationTime = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + state.player.timeOffset;
        StoredGame.Write(dataFolder, state);
    }

    private static HashSet<(int X, int Y)> ObjectPositions(string saveName)
    {
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "GameSaves", saveName + ".json")));
        return [.. save.RootElement.GetProperty("world").GetProperty("objectStates").EnumerateArray()
            .Select(o => o.GetProperty("position"))
            .Select(position => (position.GetProperty("x").GetInt32(), position.GetProperty("y").GetInt32()))];
    }
}
