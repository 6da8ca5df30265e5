using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Orvandel.Game.Data.Config;

/// <summary>
/// The document reader turns a float beyond single precision into infinity rather than failing;
/// this finds such a value after reading, so it is refused like any other out-of-range number.
/// </summary>
internal static class FiniteNumbers
{
    /// <summary>The JSON path of the first infinite or NaN float or double in the record, or null when there is none.</summary>
    public static string? FindNonFinite(object? record) => Find(record, "$", depth: 0);

    private static string? Find(object? value, string path, int depth)
    {
        // Records are trees of values; the depth guard only protects against a future cycle.
        if (value is null || depth > 64)
        {
            return null;
        }

        switch (value)
        {
            case float single:
                return float.IsFinite(single) ? null : path;
            case double number:
                return double.IsFinite(number) ? null : path;
            case string or Enum or System.Text.Json.JsonElement:
                return null;
            case IList list:
                for (var index = 0; index < list.Count; index++)
                {
                    if (Find(list[index], string.Create(CultureInfo.InvariantCulture, $"{path}[{index}]"), depth + 1) is { } found)
                    {
                        return found;
                    }
                }

                return null;
        }

        var type = value.GetType();
        if (type.IsPrimitive)
        {
            return null;
        }

        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (Find(field.GetValue(value), path + "." + field.Name, depth + 1) is { } found)
            {
                return found;
            }
        }

        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetIndexParameters().Length == 0 && property.SetMethod is not null
                && Find(property.GetValue(value), path + "." + property.Name, depth + 1) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
