namespace Orvandel.Platform.Storage;

/// <summary>One change of a <see cref="KeyValueBatch"/>: a value to set, or null to delete the key.</summary>
public readonly record struct KeyValueChange(string Key, string? Value)
{
    public bool IsDelete => Value is null;
}
