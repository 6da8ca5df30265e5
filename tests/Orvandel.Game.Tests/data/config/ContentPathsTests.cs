/*
 * Checks that ContentPaths.TryResolve either turns a name into a full path below a folder or
 * refuses it with a null path and a worded reason.
 */
using Orvandel.Game.Data.Config;
using Xunit;

namespace Orvandel.Game.Tests.Data.Config;

public sealed class ContentPathsTests
{
    [Theory]
    [InlineData("", "it is empty")]
    [InlineData("/etc/passwd", "it is rooted")]
    [InlineData("../GameSettings", "it holds a \"..\" segment")]
    [InlineData("tools/../../x", "it holds a \"..\" segment")]
    [InlineData("tools//axe", "it holds an empty segment")]
    [InlineData("tools/", "it holds an empty segment")]
    [InlineData("tools\\axe", "it holds a backslash")]
    [InlineData("axe\0", "it holds a control character")]
    public void Names_that_could_leave_their_folder_are_refused(string id, string expectedReason)
    {
        // Nothing here creates this folder, so the verdict has to come from the name's text and
        // not from the disk.
        var folder = Path.Combine(Path.GetTempPath(), "orvandel-paths");

        Assert.False(ContentPaths.TryResolve(folder, id, ".json", out var file, out var reason));
        Assert.Null(file);
        Assert.Equal(expectedReason, reason);
    }

    [Fact]
    public void Forward_slashes_name_subfolders_inside_the_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "orvandel-paths");

        Assert.True(ContentPaths.TryResolve(folder, "tools/axe", ".json", out var file, out _));
        // The extension goes on the last segment only, so tools/axe ends in axe.json.
        Assert.Equal(Path.Combine(Path.GetFullPath(folder), "tools", "axe.json"), file);
    }
}
