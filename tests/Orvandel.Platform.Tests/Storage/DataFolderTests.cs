/*
 * Checks the order in which DataFolder.Resolve looks for the data folder: command line,
 * environment variable, then the user's data home. The theory feeds it rows of arguments and
 * variables through a lookup delegate, so the real environment plays no part in the result.
 */
using Orvandel.Platform.Storage;
using Xunit;

namespace Orvandel.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    private static readonly DataFolderNames names = new("--data-dir", "ORVANDEL_DATA_DIR", "orvandel");

    /// <summary>
    /// An option or variable is taken as the folder itself, while a data home gets the
    /// application's name appended, as in /xdg/orvandel. A relative data home is passed over in
    /// favour of the one under HOME.
    /// </summary>
    public static TheoryData<string[], string?, string?, string> Cases => new()
    {
        { ["--data-dir", "/tmp/a"], "/tmp/env", "/xdg", "/tmp/a" },
        { ["--data-dir=/tmp/b"], "/tmp/env", "/xdg", "/tmp/b" },
        { [], "/tmp/env", "/xdg", "/tmp/env" },
        { [], null, "/xdg", "/xdg/orvandel" },
        { [], "", "relative/xdg", "/home/player/.local/share/orvandel" },
        { [], null, null, "/home/player/.local/share/orvandel" },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void The_folder_comes_from_the_option_then_the_variable_then_the_data_home(string[] args, string? variable, string? xdg, string expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The XDG data home applies to Linux only.");
        var environment = new Dictionary<string, string?>
        {
            [names.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/player",
        };

        Assert.Equal(expected, DataFolder.Resolve(names, args, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void The_option_without_a_folder_is_an_error()
    {
        var error = Assert.Throws<ArgumentException>(() => DataFolder.Resolve(names, ["--data-dir"], _ => null));

        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }
}
