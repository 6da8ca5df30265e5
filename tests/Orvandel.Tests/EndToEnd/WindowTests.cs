/*
 * Runs the built game in a real window and checks its screenshot, and that a window size stored in
 * the data folder is used by the next run. Both tests skip when DISPLAY is unset or empty. Each
 * writes a script that takes a screenshot and quits, and reads the PNG once the process has ended.
 * The first test takes the oak's screen position from the game's log, so its bark and leaf checks
 * follow the camera, while the water and HUD checks use fixed points of a 1280 by 720 picture.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit;
using Xunit.Abstractions;

namespace Orvandel.Tests.EndToEnd;

/// <summary>The game in a real window (under Xvfb on a machine without a screen), checked by its pixels.</summary>
public sealed partial class WindowTests(ITestOutputHelper output) : IDisposable
{
    private static readonly bool hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(90);
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void The_window_shows_the_hud_over_the_island_with_water_at_its_edge_and_the_oak_where_the_camera_projects_it()
    {
        Skip.IfNot(hasDisplay, "No DISPLAY is set: this test opens a real window (run it under xvfb-run).");
        var shot = folder.File("island.png");
        // The screenshot comes before the tap, so nothing the tap sets off can show in it; the
        // tapped tile is the one ProjectedPoint looks for in the log.
        var script = folder.WriteFile("look.txt", $"wait 2\nscreenshot {shot}\ntap-world 7 20\nquit\n");

        var (exitCode, log) = GameProcess.Run(["--data-dir", folder.File("data"), "--script", script], timeout);

        Assert.True(exitCode == 0, log);
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var oak = ProjectedPoint().Match(log);
        Assert.True(oak.Success, log);
        var (oakX, oakY) = (int.Parse(oak.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(oak.Groups[2].Value, CultureInfo.InvariantCulture));
        output.WriteLine($"The oak's tile is drawn at ({oakX}, {oakY}); screenshot {shot}.");

        // Water all along the left edge of the view, where the island ends.
        for (var y = 150; y <= 700; y += 50)
        {
            Assert.True(IsWater(image[5, y]), $"(5, {y}) should be water, is {image[5, y]}.");
        }

        // The HUD: the level bar at the top left, the coin and gem counters, the action button.
        Assert.True(IsDark(image[100, 82]), $"The level bar should be dark, is {image[100, 82]}.");
        Assert.True(IsGold(image[517, 55]), $"The coin should be gold, is {image[517, 55]}.");
        Assert.True(IsGem(image[667, 57]), $"The gem should be light blue, is {image[667, 57]}.");
        Assert.True(IsGreen(image[1156, 530]), $"The action button should be green, is {image[1156, 530]}.");

        // The oak stands on its tile: bark just above the ground point, leaves higher up.
        Assert.True(CountIn(image, oakX - 10, oakX + 10, oakY - 30, oakY, IsBark) >= 20, "No bark above the oak's tile.");
        Assert.True(CountIn(image, oakX - 40, oakX + 40, oakY - 160, oakY - 40, IsLeaves) >= 400, "No leaves above the oak's tile.");
    }

    [SkippableFact]
    public void The_window_opens_at_the_size_it_had_when_the_game_last_ended()
    {
        Skip.IfNot(hasDisplay, "No DISPLAY is set: this test opens a real window (run it under xvfb-run).");
        var data = folder.File("data");
        var shot = folder.File("small.png");
        var script = folder.WriteFile("look.txt", $"wait 1\nscreenshot {shot}\nquit\n");

        var first = GameProcess.Run(["--data-dir", data, "--script", script], timeout);
        Assert.True(first.ExitCode == 0, first.Output);
        // The data folder is new, so this is the placement for a player with none stored.
        Assert.Equal(new WindowPlacement(1280, 720, false), StoredPlacement(data));

        // As the player left it last time: smaller, in a window.
        new WindowPlacement(1024, 600, false).Save(data);

        // The same script writes to the same path, so this run's picture replaces the first one
        // before it is read.
        var second = GameProcess.Run(["--data-dir", data, "--script", script], timeout);
        Assert.True(second.ExitCode == 0, second.Output);
        var image = PngImage.Read(shot);
        Assert.Equal((1024, 600), (image.Width, image.Height));
        Assert.Equal(new WindowPlacement(1024, 600, false), StoredPlacement(data));
    }

    private static WindowPlacement StoredPlacement(string data) => WindowPlacement.Load(data);

    /// <summary>
    /// Adding to a byte gives an int, so the margins cannot wrap: with R at 200, B would have to
    /// exceed 260, and the pixel is not water.
    /// </summary>
    private static bool IsWater((byte R, byte G, byte B) c) => c.B > c.R + 60 && c.B > c.G + 20;

    private static bool IsDark((byte R, byte G, byte B) c) => c.R < 100 && c.G < 100 && c.B < 100;

    private static bool IsGem((byte R, byte G, byte B) c) => c.B > 200 && c.G > 160 && c.R < 110;

    private static bool IsGold((byte R, byte G, byte B) c) => c.R > 180 && c.G > 120 && c.B < 90;

    private static bool IsGreen((byte R, byte G, byte B) c) => c.G > c.R + 30 && c.G > c.B + 30;

    /// <summary>
    /// The cap on R keeps bright yellows out: (120, 80, 50) is bark, (200, 150, 60) is not.
    /// </summary>
    private static bool IsBark((byte R, byte G, byte B) c) => c.R > c.G && c.G > c.B && c.R - c.B > 40 && c.R < 170;

    /// <summary>
    /// IsGreen with a ceiling on G: (60, 120, 50) passes both, (90, 200, 80) passes IsGreen alone.
    /// </summary>
    private static bool IsLeaves((byte R, byte G, byte B) c) => c.G > c.R + 30 && c.G > c.B + 30 && c.G < 170;

    /// <summary>
    /// Counts matching pixels with all four bounds included, clamped to the image; a box wholly
    /// outside it gives 0.
    /// </summary>
    private static int CountIn(PngImage image, int left, int right, int top, int bottom, Func<(byte R, byte G, byte B), bool> test)
    {
        var count = 0;
        for (var y = Math.Max(0, top); y <= Math.Min(image.Height - 1, bottom); y++)
        {
            for (var x = Math.Max(0, left); x <= Math.Min(image.Width - 1, right); x++)
            {
                count += test(image[x, y]) ? 1 : 0;
            }
        }

        return count;
    }

    /// <summary>
    /// Matches unsigned digits only, so a tile projected to a negative coordinate gives no match
    /// and fails the test with the log.
    /// </summary>
    [GeneratedRegex(@"\(7, 20\) is drawn at \((\d+), (\d+)\)")]
    private static partial Regex ProjectedPoint();
}
