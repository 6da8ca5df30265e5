using System.Globalization;

namespace Orvandel.Platform.Device;

/// <summary>
/// Finds the language the player's system speaks, as a lower-case ISO 639-1 code ("en", "ru"),
/// or an empty string when nothing says.
/// </summary>
public static class DeviceLanguage
{
    // POSIX order of precedence for message texts; LANGUAGE is GNU-only and deliberately not read.
    private static readonly string[] localeVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static string Detect() => Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    public static string Detect(Func<string, string?> environment, CultureInfo userInterfaceCulture)
    {
        foreach (var variable in localeVariables)
        {
            var value = environment(variable);
            if (string.IsNullOrWhiteSpace(value))
            {
                continue;
            }

            // The first variable that is set decides, even when it says "C": that is how every
            // program on the system reads them, and "C" means no particular language.
            return FromLocaleName(value);
        }

        return userInterfaceCulture.Equals(CultureInfo.InvariantCulture)
            ? string.Empty
            : userInterfaceCulture.TwoLetterISOLanguageName.ToLowerInvariant();
    }

    /// <summary>"ru_RU.UTF-8", "en_GB@euro", "de" → "ru", "en", "de"; "C" and "POSIX" → "".</summary>
    public static string FromLocaleName(string localeName)
    {
        var name = localeName.Trim();
        var end = name.IndexOfAny(['_', '-', '.', '@']);
        var language = (end < 0 ? name : name[..end]).ToLowerInvariant();
        if (language is "c" or "posix" || language.Length is < 2 or > 3 || !language.All(char.IsAsciiLetterLower))
        {
            return string.Empty;
        }

        return language;
    }
}
