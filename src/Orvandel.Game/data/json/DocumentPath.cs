using System.Globalization;
using System.Text;

namespace Orvandel.Game.Data.Json;

/// <summary>
/// Where the document reader is, kept as a stack of keys and indexes and only turned into text
/// ("$.items[0].data") when an error has to name it.
/// </summary>
internal sealed class DocumentPath
{
    private readonly List<string?> keys = [];
    private readonly List<int> indexes = [];

    public void PushKey(string key)
    {
        keys.Add(key);
        indexes.Add(-1);
    }

    public void PushIndex(int index)
    {
        keys.Add(null);
        indexes.Add(index);
    }

    public void Pop()
    {
        keys.RemoveAt(keys.Count - 1);
        indexes.RemoveAt(indexes.Count - 1);
    }

    public override string ToString()
    {
        var text = new StringBuilder("$");
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i] is not { } key)
            {
                text.Append(CultureInfo.InvariantCulture, $"[{indexes[i]}]");
            }
            else if (key.Length > 0 && key.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
            {
                text.Append('.').Append(key);
            }
            else
            {
                text.Append("['").Append(key.Replace("'", "\\'", StringComparison.Ordinal)).Append("']");
            }
        }

        return text.ToString();
    }
}
