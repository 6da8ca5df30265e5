/*
 * Checks when StartupJitProfile.TakePackagedProfile puts the packaged profile in place of the own
 * one, and that it creates nothing without a packaged profile. Each file's text names its source,
 * so reading own.jitprofile shows which one was kept.
 */
using Xunit;

namespace Orvandel.Tests;

public sealed class StartupJitProfileTests : IDisposable
{
    private static readonly DateTime built = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Ages are hours relative to built: -1.0 is older and gets replaced, 0.0 is a tie and stays,
    /// null means no own file.
    /// </summary>
    [Theory]
    [InlineData(null, "packaged")]
    [InlineData(-1.0, "packaged")]
    [InlineData(1.0, "own")]
    [InlineData(0.0, "own")]
    public void The_packaged_profile_replaces_a_missing_or_older_one_and_never_a_newer_one(double? ownAgeHours, string expected)
    {
        var packaged = folder.WriteFile("packaged.jitprofile", "packaged");
        File.SetLastWriteTimeUtc(packaged, built);
        var own = folder.File("own.jitprofile");
        if (ownAgeHours is { } hours)
        {
            File.WriteAllText(own, "own");
            // Set after the write, which would otherwise stamp the current time.
            File.SetLastWriteTimeUtc(own, built.AddHours(hours));
        }

        StartupJitProfile.TakePackagedProfile(packaged, own);

        Assert.Equal(expected, File.ReadAllText(own));
    }

    [Fact]
    public void Without_a_packaged_profile_the_folder_is_left_as_it_is()
    {
        var own = folder.File("own.jitprofile");

        StartupJitProfile.TakePackagedProfile(folder.File("absent.jitprofile"), own);

        Assert.False(File.Exists(own));
    }
}
