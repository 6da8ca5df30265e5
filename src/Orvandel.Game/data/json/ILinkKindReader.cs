namespace Orvandel.Game.Data.Json;

/// <summary>One link kind as the document reader sees it, without knowing the link's type at compile time.</summary>
internal interface ILinkKindReader
{
    string IdKey { get; }

    object FromId(string? id);
}
