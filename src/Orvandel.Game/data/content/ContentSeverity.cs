namespace Orvandel.Game.Data.Content;

/// <summary>Whether a content problem breaks play (an error) or only looks like a mistake (a warning).</summary>
public enum ContentSeverity
{
    Error = 0,
    Warning = 1,
}
