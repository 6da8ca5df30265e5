namespace Orvandel.Game.Data.Content;

/// <summary>One problem in the packaged content: the file, the record in it and the field at fault.</summary>
public readonly record struct ContentProblem(string File, string Record, string Field, string Message, ContentSeverity Severity = ContentSeverity.Error)
{
    public override string ToString() => Severity == ContentSeverity.Warning
        ? $"{File}: {Record}: {Field}: warning: {Message}"
        : $"{File}: {Record}: {Field}: {Message}";
}
