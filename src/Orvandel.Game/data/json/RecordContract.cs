using System.Runtime.CompilerServices;

namespace Orvandel.Game.Data.Json;

/// <summary>What the document reader knows about one type: its kind and, for records, its keys.</summary>
internal sealed class RecordContract
{
    private readonly bool runsConstructor;

    private RecordContract(Type type, RecordContractKind kind)
    {
        Type = type;
        Kind = kind;
        runsConstructor = !type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null;
    }

    public Type Type { get; }

    public RecordContractKind Kind { get; }

    /// <summary>The keys of a record.</summary>
    public IReadOnlyList<RecordMember> Members { get; private init; } = [];

    /// <summary>The items' type of an array or list.</summary>
    public Type? ElementType { get; private init; }

    public ILinkKindReader? Link { get; private init; }

    /// <summary>How an enumeration's underlying integer is read.</summary>
    public RecordContractKind UnderlyingKind { get; private init; }

    public bool AcceptsNull => !Type.IsValueType;

    public static RecordContract ForValue(Type type, RecordContractKind kind) => new(type, kind);

    public static RecordContract ForEnum(Type type, RecordContractKind underlyingKind) =>
        new(type, RecordContractKind.Enum) { UnderlyingKind = underlyingKind };

    public static RecordContract ForLink(Type type, ILinkKindReader link) => new(type, RecordContractKind.Link) { Link = link };

    public static RecordContract ForCollection(Type type, RecordContractKind kind, Type elementType) =>
        new(type, kind) { ElementType = elementType };

    public static RecordContract ForRecord(Type type, IReadOnlyList<RecordMember> members) =>
        new(type, RecordContractKind.Object) { Members = members };

    /// <summary>A new record to fill: a struct's own parameterless constructor runs, so its field initialisers hold for missing keys.</summary>
    public object Create() => runsConstructor ? Activator.CreateInstance(Type)! : RuntimeHelpers.GetUninitializedObject(Type);

    /// <summary>The member whose key the reader stands on; the one after the previous key is tried first, as documents keep the writer's order.</summary>
    public int FindMember(ref System.Text.Json.Utf8JsonReader reader, int previous)
    {
        var count = Members.Count;
        for (var offset = 1; offset <= count; offset++)
        {
            var index = (previous + offset) % count;
            if (reader.ValueTextEquals(Members[index].Utf8Name))
            {
                return index;
            }
        }

        return -1;
    }
}
