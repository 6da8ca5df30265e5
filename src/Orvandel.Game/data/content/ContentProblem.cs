namespace Orvandel.Game.Data.Content;

/// <summary>One problem in the packaged content: the file, the record in it and the field at fault.</summary>
public readonly record struct ContentProblem(string File, string Record, string Field, string Message)
{
    public override string ToString() => $"{File}: {Record}: {Field}: {Message}";
}
