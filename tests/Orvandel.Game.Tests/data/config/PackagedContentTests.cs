/*
 * Tests PackagedContent, which reads settings, saves, texts and record lists from a content
 * folder, and the command-line switch that supplies a download mask. Each test that needs files
 * fills its own temporary folder and disposes it at the end. Settings can be prefetched before
 * they are read, so that route is tested for giving the same results and the same refusals as a
 * direct read.
 */
using System.Text;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Config;
using Orvandel.Platform.Logging;
using Xunit;

namespace Orvandel.Game.Tests.Data.Config;

public sealed class PackagedContentTests
{
    /// <summary>
    /// The first two names are refused by their form before any file matters; the third is well
    /// formed and fails only because no such save exists, hence the different message.
    /// </summary>
    [Theory]
    [InlineData("../GameSettings", "saved game name '../GameSettings' refused: it holds a \"..\" segment")]
    [InlineData("/tmp/evil", "saved game name '/tmp/evil' refused: it is rooted")]
    [InlineData("nothing_here", "saved game 'GameSaves/nothing_here' not found")]
    public void Named_saves_stay_inside_their_folder_and_report_what_is_wrong(string name, string expectedError)
    {
        using var content = new ContentFolder().Write("GameSaves/early.json", "{}");
        var packaged = new PackagedContent(content.Root);
        using var logs = Log.Capture();

        Assert.False(packaged.TryReadSavedGameText(name, out var text));
        Assert.Equal(string.Empty, text);
        Assert.Equal([expectedError], logs.Errors);
        // The same reader then finds the existing save, which shows that a refusal leaves it
        // usable.
        Assert.True(packaged.TryReadSavedGameText("early", out text));
        Assert.Equal("{}", text);
    }

    [Fact]
    public void Record_ids_are_listed_with_subfolders_joined_by_slashes()
    {
        using var content = new ContentFolder().Record("Item", "tools/axe", "{}").Record("Item", "wood", "{}");

        // Ids come without the kind folder and the .json ending, in a form that a link can use
        // directly.
        Assert.Equal(["tools/axe", "wood"], new PackagedContent(content.Root).ListRecordIds("Item"));
        Assert.Equal("LinkTargets/Item", ConfigManager.GetPathForAssetInsideResources<Item>());
    }

    [Fact]
    public void A_prefetched_settings_file_is_handed_out_once_and_later_reads_go_to_the_file()
    {
        using var content = new ContentFolder().Write(PackagedContent.GameSettingsFile, """{ "buildNumber": 7 }""");
        var packaged = new PackagedContent(content.Root);
        packaged.StartPrefetch();

        Assert.Equal(7, packaged.ReadGameSettings().buildNumber);
        // Rewritten after the first read, so a prefetched copy that was still held would answer 7
        // again instead of 8.
        content.Write(PackagedContent.GameSettingsFile, """{ "buildNumber": 8 }""");
        Assert.Equal(8, packaged.ReadGameSettings().buildNumber);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_settings_file_is_refused_alike_with_or_without_a_prefetch(bool prefetch)
    {
        using var content = new ContentFolder().Write(PackagedContent.GameSettingsFile, """{ "buildNumber": "seven" }""");
        var packaged = new PackagedContent(content.Root);
        if (prefetch)
        {
            packaged.StartPrefetch();
        }

        var error = Assert.Throws<ContentException>(packaged.ReadGameSettings);
        Assert.StartsWith("GameSettings.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains("$.buildNumber", error.Message, StringComparison.Ordinal);
        // This folder has no Localization.json, and that read fails with the same exception type
        // whether or not a prefetch ran.
        Assert.Throws<ContentException>(packaged.ReadLocalization);
    }

    [Theory]
    [InlineData("utf-8")]
    [InlineData("utf-8 with a byte-order mark")]
    [InlineData("utf-16 little-endian")]
    [InlineData("utf-16 big-endian")]
    public void A_file_is_read_in_the_encoding_its_byte_order_mark_names(string encoding)
    {
        using var content = new ContentFolder();
        var text = """{ "buildNumber": 7 }""";
        // GetBytes never adds a byte-order mark, so the preamble is put in front by hand. The
        // plain case has no mark and must still be read as UTF-8.
        var bytes = encoding switch
        {
            "utf-8" => Encoding.UTF8.GetBytes(text),
            "utf-8 with a byte-order mark" => [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(text)],
            "utf-16 little-endian" => [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(text)],
            _ => [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(text)],
        };
        File.WriteAllBytes(Path.Combine(content.Root, PackagedContent.GameSettingsFile), bytes);

        Assert.Equal(7, new PackagedContent(content.Root).ReadGameSettings().buildNumber);
    }

    /// <summary>
    /// The mask is the argument that follows --config-url, wherever the flag stands. A flag with
    /// nothing after it counts as absent and gives null, like an empty command line.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data", "x", "--config-url", "https://cfg.test/{0}.json" }, "https://cfg.test/{0}.json")]
    [InlineData(new[] { "--config-url" }, null)]
    [InlineData(new string[0], null)]
    public void The_command_line_can_switch_the_download_on(string[] args, string? expected)
    {
        Assert.Equal(expected, ConfigManagerOptions.CloudConfigUrlMaskFromCommandLine(args));
    }
}
