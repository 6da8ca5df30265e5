namespace Orvandel.Game.Persistence.Cache;

/// <summary>
/// The key under which a record type is stored. Stored keys outlive renames of our types, so each
/// stored record names its key explicitly; a type without one is stored under its full name.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class CacheStorageIdAttribute(string id) : Attribute
{
    public string Id { get; } = id;
}
