using System.Text.Json.Serialization;

namespace Orvandel.Game.Data.Localization;

/// <summary>The packaged text table: every key with its English and Russian text side by side.</summary>
public sealed class Localization
{
    [JsonInclude]
    public KeyValue[]? keyValues { get; internal set; }

    /// <summary>One text. Texts may hold numbered placeholders {0}, {1}, … for formatting.</summary>
    public struct KeyValue
    {
        public string? key;
        public string? valueEng;
        public string? valueRus;
    }
}
