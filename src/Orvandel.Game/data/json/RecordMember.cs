using System.Reflection;
using System.Text;

namespace Orvandel.Game.Data.Json;

/// <summary>
/// One key of a record: the field it fills, or the property, set through its compiler-made field
/// when it has one (reflection writes fields directly, while a property setter would need code
/// generated at run time).
/// </summary>
internal sealed class RecordMember
{
    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;
    private readonly RecordContractKind? converterKind;
    private RecordContract? contract;

    public RecordMember(string name, Type type, FieldInfo? field, PropertyInfo? property, RecordContractKind? converterKind)
    {
        Name = name;
        Utf8Name = Encoding.UTF8.GetBytes(name);
        Type = type;
        this.field = field;
        this.property = property;
        this.converterKind = converterKind;
    }

    public string Name { get; }

    public byte[] Utf8Name { get; }

    public Type Type { get; }

    /// <summary>How the member's value is read; found on first use, so records may refer to themselves.</summary>
    public RecordContract Contract => contract ??= converterKind is { } kind
        ? RecordContract.ForValue(Type, kind)
        : RecordContracts.For(Type);

    public void Set(object target, object? value)
    {
        if (field is not null)
        {
            field.SetValue(target, value);
        }
        else
        {
            property!.SetValue(target, value);
        }
    }
}
