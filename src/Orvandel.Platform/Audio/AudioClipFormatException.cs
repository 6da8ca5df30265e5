namespace Orvandel.Platform.Audio;

/// <summary>A clip record that cannot be used, naming the file and the field at fault.</summary>
public sealed class AudioClipFormatException : Exception
{
    public AudioClipFormatException()
    {
        File = string.Empty;
        Field = string.Empty;
    }

    public AudioClipFormatException(string message)
        : base(message)
    {
        File = string.Empty;
        Field = string.Empty;
    }

    public AudioClipFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
        File = string.Empty;
        Field = string.Empty;
    }

    public AudioClipFormatException(string file, string field, string problem, Exception? innerException = null)
        : base($"{file}: {(field.Length == 0 ? "record" : "field '" + field + "'")}: {problem}", innerException)
    {
        File = file;
        Field = field;
    }

    public string File { get; }

    /// <summary>Path of the field inside the record, such as "data.layers[1].envelope.attack".</summary>
    public string Field { get; }
}
