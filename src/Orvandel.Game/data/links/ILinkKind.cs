namespace Orvandel.Game.Data.Links;

/// <summary>What the document reader needs to know about one link kind.</summary>
internal interface ILinkKind<TSelf>
    where TSelf : struct, ILink
{
    /// <summary>The key under which the kind's id is written.</summary>
    static abstract string IdKey { get; }

    static abstract TSelf FromId(string? id);
}
