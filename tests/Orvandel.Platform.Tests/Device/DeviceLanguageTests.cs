/*
 * Checks how DeviceLanguage.Detect picks a two-letter language from locale variables or, without
 * them, from a culture. Both are passed in, so the results do not depend on the machine running
 * the tests.
 */
using System.Globalization;
using Orvandel.Platform.Device;
using Xunit;

namespace Orvandel.Platform.Tests.Device;

public sealed class DeviceLanguageTests
{
    /// <summary>
    /// LC_ALL goes before LC_MESSAGES, and that before LANG. Blank values are passed over, but C
    /// and POSIX settle the matter with an empty language, even when LANG names Russian.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", null, "en_US.UTF-8", "ru")]
    [InlineData(null, "ru_RU.UTF-8", "en_US.UTF-8", "ru")]
    [InlineData(null, null, "fr_FR@euro", "fr")]
    [InlineData("", "  ", "de", "de")]
    [InlineData("C", null, "ru_RU.UTF-8", "")]
    [InlineData(null, null, "POSIX", "")]
    [InlineData(null, null, "C.UTF-8", "")]
    public void The_locale_variables_decide_in_their_order(string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        // No row expects en, so wrongly falling back to this culture would show.
        var language = DeviceLanguage.Detect(name => environment.GetValueOrDefault(name), CultureInfo.GetCultureInfo("en-US"));

        Assert.Equal(expected, language);
    }

    [Theory]
    [InlineData("ru-RU", "ru")]
    [InlineData("en-GB", "en")]
    [InlineData("", "")]
    public void Without_locale_variables_the_interface_culture_decides(string culture, string expected)
    {
        var language = DeviceLanguage.Detect(_ => null, CultureInfo.GetCultureInfo(culture));

        Assert.Equal(expected, language);
    }
}
