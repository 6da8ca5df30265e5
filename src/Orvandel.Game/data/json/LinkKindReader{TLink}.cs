/*
 * Forwards to TLink's static members through an instance, so non-generic RecordReader can call
 * them.
 */
namespace Orvandel.Game.Data;

internal sealed class LinkKindReader<TLink> : ILinkKindReader
    where TLink : struct, ILink, ILinkKind<TLink>
{
    public string IdKey => TLink.IdKey;

    public object FromId(string? id) => TLink.FromId(id);
}
