using System.Globalization;
using System.Text;

namespace Orvandel.Game.Data.Values;

/// <summary>A probabilistic list of items; rolling it into a cost belongs to the world objects.</summary>
public partial struct Drop
{
    public Item[]? items;

    public Drop(params Item[] items)
    {
        this.items = items;
    }

    public readonly bool HasValue => items is { Length: > 0 };

    public override readonly string ToString()
    {
        if (items is not { Length: > 0 })
        {
            return "empty drop";
        }

        var text = new StringBuilder();
        foreach (var item in items)
        {
            text.Append(CultureInfo.InvariantCulture, $"Resource '{item.linkToItem.LinkedObjectId}': {item.amount} ({item.probability:0.00%}); ");
        }

        return text.ToString();
    }
}
