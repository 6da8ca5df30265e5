namespace Orvandel.Game.Data.Catalogue;

/// <summary>
/// A packaged catalogue record: the data that a configuration document may replace, and a
/// presentation part that only the package carries.
/// </summary>
public interface ICatalogueRecord<TData>
    where TData : struct
{
    TData data { get; }
}
