using System.Collections;
using System.Globalization;
using System.Reflection;
using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.Content;

/// <summary>
/// Finds every link in a record with its path. A link counts as required when it is an element
/// of a list, or a field of a list element (a cost entry, a reward, a map cell): those lists
/// exist to name something, whereas single link fields may stay empty on purpose.
/// </summary>
internal static class LinkWalker
{
    public static IEnumerable<(string Path, ILink Link, bool Required)> Walk(object? record, string path) =>
        Walk(record, path, depthBelowElement: int.MaxValue, depth: 0);

    private static IEnumerable<(string Path, ILink Link, bool Required)> Walk(object? value, string path, int depthBelowElement, int depth)
    {
        if (value is null || depth > 64 || value is string or Enum or System.Text.Json.JsonElement || value.GetType().IsPrimitive)
        {
            yield break;
        }

        if (value is ILink link)
        {
            yield return (path, link, depthBelowElement <= 1);
            yield break;
        }

        if (value is IList list)
        {
            for (var index = 0; index < list.Count; index++)
            {
                foreach (var found in Walk(list[index], string.Create(CultureInfo.InvariantCulture, $"{path}[{index}]"), 0, depth + 1))
                {
                    yield return found;
                }
            }

            yield break;
        }

        var next = depthBelowElement == int.MaxValue ? int.MaxValue : depthBelowElement + 1;
        foreach (var field in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            foreach (var found in Walk(field.GetValue(value), path + "." + field.Name, next, depth + 1))
            {
                yield return found;
            }
        }

        foreach (var property in value.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetIndexParameters().Length > 0 || property.SetMethod is null)
            {
                continue;
            }

            foreach (var found in Walk(property.GetValue(value), path + "." + property.Name, next, depth + 1))
            {
                yield return found;
            }
        }
    }
}
