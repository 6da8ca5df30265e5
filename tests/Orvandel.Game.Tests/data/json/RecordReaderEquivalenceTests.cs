/*
 * Reads the same bytes with the serializer and with RecordReader and demands the same outcome. A
 * family name picks the JsonRecords in RecordsOf, and DocumentType derives the record type from
 * the file. Both reading wrappers turn a JsonException into an error text, where null means
 * success, and PathOf takes the place of the fault from that text. Successful reads are compared
 * field by field in SameRecords. Damaged makes the broken variants, using Collect to list the
 * paths of a document and Find to locate each in a copy.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Orvandel.Game.Data.Catalogue;
using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Json;
using Orvandel.Game.Data.Settings;
using Orvandel.Game.Notifications;
using Orvandel.Game.Persistence;
using Orvandel.Game.Persistence.SavedState;
using Xunit;

namespace Orvandel.Game.Tests.Data.Json;

/// <summary>
/// The document reader against the serializer's generated readers, which the writer still uses:
/// the same keys for every record type, the same records from every shipped document, and the
/// same verdict on thousands of damaged variants of them.
/// </summary>
public class RecordReaderEquivalenceTests
{
    private static readonly string contentFolder = Orvandel.Game.Tests.Scenario.ContentLocation.Shipped;

    public static TheoryData<string> RecordFamilies() => ["config", "persistence", "notifications"];

    /// <summary>
    /// Three fixed names come first, then whatever the folders hold, so a new record file is tested
    /// without a change here. Ordinal sorting keeps the cases in the same order on each machine.
    /// </summary>
    public static TheoryData<string, string> ShippedDocuments()
    {
        var documents = new TheoryData<string, string>
        {
            { "config", "GameSettings.json" },
            { "config", "Localization.json" },
            { "config", "WindowsSettings.json" },
        };
        foreach (var file in Directory.EnumerateFiles(Path.Combine(contentFolder, "LinkTargets"), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            documents.Add("config", Path.GetRelativePath(contentFolder, file));
        }

        foreach (var file in Directory.EnumerateFiles(Path.Combine(contentFolder, "GameSaves"), "*.json").Order(StringComparer.Ordinal))
        {
            documents.Add("persistence", Path.GetRelativePath(contentFolder, file));
        }

        return documents;
    }

    [Theory]
    [MemberData(nameof(RecordFamilies))]
    public void Every_record_type_has_the_keys_the_writer_writes(string family)
    {
        var options = RecordsOf(family).Options;
        var mismatches = new List<string>();
        foreach (var type in typeof(JsonRecords).Assembly.GetTypes())
        {
            // Left out are types the family has no metadata for, those not handled as objects, and
            // those whose converter comes from the game's own assembly. Such a converter reads the
            // type by itself, so a list of properties would say nothing about it.
            if (TryGetTypeInfo(options, type) is not { Kind: JsonTypeInfoKind.Object } info || info.Converter.GetType().Assembly == type.Assembly)
            {
                continue;
            }

            // A property without a setter can be written but not read back, so the reader is not
            // expected to know it. Sorting both sides leaves the order of the keys out of the
            // comparison.
            var expected = info.Properties.Where(p => p.Set is not null).Select(p => $"{p.Name}:{p.PropertyType}").Order(StringComparer.Ordinal);
            var actual = RecordContracts.For(type).Members.Select(m => $"{m.Name}:{m.Type}").Order(StringComparer.Ordinal);
            if (!expected.SequenceEqual(actual))
            {
                mismatches.Add($"{type}: writer [{string.Join(", ", expected)}], reader [{string.Join(", ", actual)}]");
            }
        }

        Assert.True(mismatches.Count == 0, string.Join("\n", mismatches));
    }

    [Theory]
    [MemberData(nameof(ShippedDocuments))]
    public void Shipped_documents_read_into_the_same_records(string family, string file)
    {
        var records = RecordsOf(family);
        var type = DocumentType(family, file);
        var utf8 = File.ReadAllBytes(Path.Combine(contentFolder, file));

        var expected = ReadWithSerializer(records, type, utf8, out var expectedError);
        var actual = ReadWithRecordReader(type, utf8, out var actualError);

        // Errors have to be ruled out before the records are compared: two failed reads both give
        // null, and SameRecords calls those equal.
        Assert.Null(expectedError);
        Assert.Null(actualError);
        Assert.True(SameRecords(expected, actual, out var where), $"{file}: the readers differ at {where}");
    }

    [Theory]
    [InlineData("config", "GameSettings.json")]
    [InlineData("config", "WindowsSettings.json")]
    [InlineData("config", "LinkTargets/WorldObject/sawmill.json")]
    [InlineData("config", "LinkTargets/Map/orvandel_island.json")]
    [InlineData("persistence", "GameSaves/build22_early.json")]
    public void Damaged_documents_get_the_same_verdict(string family, string file)
    {
        var records = RecordsOf(family);
        var type = DocumentType(family, file);
        var original = JsonNode.Parse(File.ReadAllText(Path.Combine(contentFolder, file)))!;
        var differences = new List<string>();
        var variants = 0;
        foreach (var (where, text) in Damaged(original))
        {
            variants++;
            var utf8 = System.Text.Encoding.UTF8.GetBytes(text);
            var expected = ReadWithSerializer(records, type, utf8, out var expectedError);
            var actual = ReadWithRecordReader(type, utf8, out var actualError);
            // Three outcomes are told apart. If just one reader refuses the text, the verdicts
            // differ. If both accept it, the records must match, save for the case in
            // KnownDifference. If both refuse it, the place must agree, while the wording may
            // differ.
            if ((expectedError is null) != (actualError is null))
            {
                differences.Add($"{where}: serializer {expectedError ?? "reads it"}; reader {actualError ?? "reads it"}");
            }
            else if (expectedError is null && !SameRecords(expected, actual, out var at) && !KnownDifference(where, at))
            {
                differences.Add($"{where}: both read it, into different records at {at}");
            }
            else if (expectedError is not null && !SamePlace(PathOf(expectedError), PathOf(actualError!)))
            {
                differences.Add($"{where}: serializer at {PathOf(expectedError)}; reader: {actualError}");
            }
        }

        // Guards against an empty success: with no variants the loop would find no differences and
        // prove nothing.
        Assert.True(variants > 50, $"{file}: only {variants} variants");
        Assert.True(differences.Count == 0, $"{differences.Count} of {variants} variants differ:\n{string.Join("\n", differences.Take(40))}");
    }

    /// <summary>
    /// The serializer passes a record's init-only properties through its constructor path, so a
    /// section missing from the document overwrote the property's initial value with an all-zero
    /// section (window animations at speed 0); the record reader keeps the initial value.
    /// </summary>
    private static bool KnownDifference(string variant, string at) =>
        variant == "$.data = {}" && at == ".<data>k__BackingField<userInterface>k__BackingFieldanimationSpeed";

    /// <summary>Each value of the document replaced, one at a time, by values of every other JSON kind, plus cut-off texts and repeated keys.</summary>
    private static IEnumerable<(string Where, string Text)> Damaged(JsonNode original)
    {
        // Besides the other JSON kinds, the list has numbers that narrower types cannot hold: 1.5
        // is no integer, 3000000000 is above the int limit of 2147483647, and 1e39 is above the
        // float limit of about 3.4e38.
        JsonNode?[] replacements = [null, JsonValue.Create("x"), JsonValue.Create(1.5), JsonValue.Create(-1), JsonValue.Create(3000000000L), JsonValue.Create(1e39), JsonValue.Create(true), new JsonObject(), new JsonArray()];
        var paths = new List<string>();
        Collect(original, paths);
        foreach (var path in paths)
        {
            for (var r = 0; r < replacements.Length; r++)
            {
                var copy = original.DeepClone();
                var target = Find(copy, path);
                if (target?.Parent is JsonObject parentObject)
                {
                    // A node can have only one parent, so the shared replacement has to be cloned
                    // for each use. A null stays null and is written as a JSON null.
                    parentObject[target.GetPropertyName()] = replacements[r]?.DeepClone();
                }
                else if (target?.Parent is JsonArray parentArray)
                {
                    parentArray[target.GetElementIndex()] = replacements[r]?.DeepClone();
                }
                else
                {
                    continue;
                }

                yield return ($"{path} = {replacements[r]?.ToJsonString() ?? "null"}", copy.ToJsonString());
            }
        }

        var text = original.ToJsonString();
        // Cuts at about forty places: a text of 4000 characters is cut at 1, 101 and so on up to
        // 3901. Max matters for texts under 40 characters, where the division gives 0 and the loop
        // would not end.
        for (var cut = 1; cut < text.Length; cut += Math.Max(1, text.Length / 40))
        {
            yield return ($"cut at {cut}", text[..cut]);
        }

        // An array element has no key to repeat, so paths that end in a bracket are left out.
        foreach (var path in paths.Where(p => !p.EndsWith(']')).Take(200))
        {
            var key = path[(path.LastIndexOf('.') + 1)..];
            var copy = original.DeepClone();
            if (Find(copy, path)?.Parent is JsonObject parent)
            {
                var repeated = parent.ToJsonString();
                // Position 1 is just behind the opening brace, so {"a":1} becomes {"a":1,"a":1}.
                // The value is the same both times, which leaves the repetition as the only
                // change.
                var withDuplicate = repeated.Insert(1, $"\"{key}\":{parent[key]?.ToJsonString() ?? "null"},");
                parent.ReplaceWith(JsonNode.Parse(withDuplicate, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = true }));
                yield return ($"{path} twice", copy.ToJsonString());
            }
        }
    }

    /// <summary>
    /// Lists paths with each parent ahead of its children. The root is left out because it has no
    /// parent in which it could be replaced, and a JSON null is a null node without a path of its
    /// own.
    /// </summary>
    private static void Collect(JsonNode? node, List<string> paths)
    {
        if (node is null)
        {
            return;
        }

        if (node.Parent is not null)
        {
            paths.Add(node.GetPath());
        }

        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, child) in obj)
                {
                    Collect(child, paths);
                }

                break;
            case JsonArray array:
                // Only the first three elements are followed, which keeps long lists from
                // multiplying the variants: a list of 100 adds just the paths of three.
                foreach (var child in array.Take(3))
                {
                    Collect(child, paths);
                }

                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Compares the path of one node after another instead of parsing the path, so a search can
    /// walk the whole document. Null means that no node has the path.
    /// </summary>
    private static JsonNode? Find(JsonNode root, string path)
    {
        foreach (var node in Descendants(root))
        {
            if (node.GetPath() == path)
            {
                return node;
            }
        }

        return null;
    }

    private static IEnumerable<JsonNode> Descendants(JsonNode node)
    {
        yield return node;
        IEnumerable<JsonNode?> children = node switch
        {
            JsonObject obj => obj.Select(pair => pair.Value),
            JsonArray array => array,
            _ => [],
        };
        foreach (var child in children.OfType<JsonNode>())
        {
            foreach (var descendant in Descendants(child))
            {
                yield return descendant;
            }
        }
    }

    /// <summary>
    /// The same path; or, inside the saved world, which the serializer hands whole to its own
    /// converter and can only name as "$.world", a place within it.
    /// </summary>
    private static bool SamePlace(string serializer, string reader) =>
        serializer == reader || (serializer == "$.world" && reader.StartsWith("$.world.", StringComparison.Ordinal));

    /// <summary>
    /// Takes what stands between "Path: " and the next " | ", or up to the end if there is none, so
    /// "Path: $.a | x" gives "$.a". The error must contain "Path: ", as the start is counted from
    /// where that is found.
    /// </summary>
    private static string PathOf(string error)
    {
        var start = error.IndexOf("Path: ", StringComparison.Ordinal) + "Path: ".Length;
        var end = error.IndexOf(" | ", start, StringComparison.Ordinal);
        return end < 0 ? error[start..] : error[start..end];
    }

    /// <summary>
    /// Only a JsonException counts as a refusal; another exception fails the test. Callers must
    /// judge by the error and not by the result, which is null after a refusal.
    /// </summary>
    private static object? ReadWithSerializer(JsonRecords records, Type type, byte[] utf8, out string? error)
    {
        try
        {
            error = null;
            return JsonSerializer.Deserialize(utf8, records.Options.GetTypeInfo(type));
        }
        catch (JsonException exception)
        {
            // The serializer keeps the path beside its message; the record reader writes it into the message.
            error = $"{exception.Message} Path: {exception.Path} | ";
            return null;
        }
    }

    private static object? ReadWithRecordReader(Type type, byte[] utf8, out string? error)
    {
        try
        {
            error = null;
            return RecordReader.ReadDocument(utf8, type);
        }
        catch (JsonException exception)
        {
            error = exception.Message;
            return null;
        }
    }

    /// <summary>Every field compared, private ones included, down to the last value: the records are the same, not merely written alike.</summary>
    private static bool SameRecords(object? expected, object? actual, out string where)
    {
        where = "$";
        if (expected is null || actual is null)
        {
            return expected is null && actual is null;
        }

        if (expected.GetType() != actual.GetType())
        {
            where = $"$ ({expected.GetType()} against {actual.GetType()})";
            return false;
        }

        var type = expected.GetType();
        // An element is a view into a parsed document, so walking its fields would compare the
        // documents behind it and not the value. An undefined element has no raw text to ask for,
        // hence the look at the kind first.
        if (expected is JsonElement expectedElement)
        {
            var actualElement = (JsonElement)actual;
            return expectedElement.ValueKind == actualElement.ValueKind
                && (expectedElement.ValueKind == JsonValueKind.Undefined || expectedElement.GetRawText() == actualElement.GetRawText());
        }

        // These end the recursion. A primitive holds a field of its own type, so the walk over
        // fields below would not finish, and a string would be taken for a collection of
        // characters.
        if (type.IsPrimitive || type.IsEnum || expected is string)
        {
            return expected.Equals(actual);
        }

        // Collections are compared by their items in order, which leaves out internals such as a
        // list's spare capacity.
        if (expected is System.Collections.IEnumerable expectedItems)
        {
            var left = expectedItems.Cast<object?>().ToList();
            var right = ((System.Collections.IEnumerable)actual).Cast<object?>().ToList();
            if (left.Count != right.Count)
            {
                where = $"$ ({left.Count} items against {right.Count})";
                return false;
            }

            for (var i = 0; i < left.Count; i++)
            {
                if (!SameRecords(left[i], right[i], out var inner))
                {
                    where = $"[{i}]{inner[1..]}";
                    return false;
                }
            }

            return true;
        }

        // GetFields does not return the private fields of base types, so each level of the
        // hierarchy is asked for its own.
        for (var current = type; current is not null && current != typeof(object) && current != typeof(ValueType); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The place grows from the inside out, and each level drops the first character of
                // the inner one: the "$" of the value itself or the dot of a field. So data,
                // userInterface and animationSpeed run together into the text that KnownDifference
                // looks for, and a change to this form has to be made there too.
                if (!SameRecords(field.GetValue(expected), field.GetValue(actual), out var inner))
                {
                    where = $".{field.Name}{inner[1..]}";
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Null means that the family has no metadata for the type, which GetTypeInfo reports by
    /// throwing. Open generic and abstract types are not looked up, as no object can have them as
    /// its exact type.
    /// </summary>
    private static JsonTypeInfo? TryGetTypeInfo(JsonSerializerOptions options, Type type)
    {
        if (type.IsGenericTypeDefinition || type.IsAbstract)
        {
            return null;
        }

        try
        {
            return options.GetTypeInfo(type);
        }
        catch (NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>
    /// For LinkTargets/WorldObject/sawmill.json the parent folder is WorldObject, so the type of
    /// that name in Cell's namespace is used. A folder name without such a type throws, and the
    /// document cannot go untested unnoticed.
    /// </summary>
    private static Type DocumentType(string family, string file) => family switch
    {
        "persistence" => typeof(GameState),
        _ => Path.GetFileName(file) switch
        {
            "GameSettings.json" => typeof(GameSettings),
            "Localization.json" => typeof(Orvandel.Game.Data.Localization.Localization),
            "WindowsSettings.json" => typeof(WindowsSettings),
            // A packaged record's folder is named after its type, which lives beside the cell record.
            _ => typeof(Cell).Assembly.GetType($"{typeof(Cell).Namespace}.{Path.GetFileName(Path.GetDirectoryName(file))}", throwOnError: true)!,
        },
    };

    /// <summary>
    /// Any name but the first two gets the notification records, so a new family needs a case of
    /// its own here.
    /// </summary>
    private static JsonRecords RecordsOf(string family) => family switch
    {
        "config" => ConfigJson.Records,
        "persistence" => PersistenceJson.Records,
        _ => JsonRecords.Default.With(NotificationsJsonContext.Default),
    };
}
