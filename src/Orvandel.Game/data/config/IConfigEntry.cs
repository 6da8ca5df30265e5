namespace Orvandel.Game.Data.Config;

/// <summary>A document entry: the id of the packaged record whose data it replaces, and that data.</summary>
public interface IConfigEntry<TData>
    where TData : struct
{
    string? EntryId { get; }

    TData EntryData { get; }
}
