/*
 * Lets code holding only a runtime type reach a link type's static members.
 */
using Orvandel.Game.Data.Links;

namespace Orvandel.Game.Data.Json;

internal sealed class LinkKindReader<TLink> : ILinkKindReader
    where TLink : struct, ILink, ILinkKind<TLink>
{
    public string IdKey => TLink.IdKey;

    public object FromId(string? id) => TLink.FromId(id);
}
