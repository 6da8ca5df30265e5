/*
 * Runs the content check in-process, once on the content folder beside the test binaries and once
 * on a folder that does not exist, and judges it by exit code and printed text.
 */
using Xunit;

namespace Orvandel.Tests.Content;

public sealed class ShippedContentTests
{
    [Fact]
    public void The_shipped_content_passes_the_content_check()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content");
        using var output = new StringWriter();

        var exitCode = ContentCheckCommand.Run([folder], output);

        // The check's output serves as the failure message, so a failing run shows the reported
        // problems.
        Assert.True(exitCode == 0, output.ToString());
        Assert.EndsWith(": content is clean" + Environment.NewLine, output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_without_content_fails_the_check_with_one_line_per_problem()
    {
        var folder = Path.Combine(Path.GetTempPath(), "orvandel-no-content-" + Guid.NewGuid().ToString("N"));
        using var output = new StringWriter();

        var exitCode = ContentCheckCommand.Run([folder], output);

        Assert.Equal(1, exitCode);
        Assert.Equal(2, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
