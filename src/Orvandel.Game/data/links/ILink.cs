namespace Orvandel.Game.Data.Links;

/// <summary>An identifier of a catalogue record (or a sound asset) of one kind.</summary>
public interface ILink
{
    /// <summary>The catalogue key; the empty string when the link holds no id at all.</summary>
    string LinkedObjectId { get; }
}
