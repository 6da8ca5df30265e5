using Orvandel.Platform.Logging;

namespace Orvandel.Platform.Audio;

/// <summary>
/// The packaged clips: records read from <c>{content}/LinkTargets/AudioClip/{id}.json</c>, rendered
/// on first request and shared from then on.
/// </summary>
public sealed class AudioClipLibrary
{
    public const string ResourceFolder = "LinkTargets/AudioClip";

    private readonly string folder;
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);

    /// <param name="contentRoot">The packaged content folder, the one holding "LinkTargets".</param>
    public AudioClipLibrary(string contentRoot)
    {
        folder = Path.Combine(contentRoot, "LinkTargets", "AudioClip");
    }

    /// <summary>Ids of every record in the folder, in ordinal order.</summary>
    public IReadOnlyList<string> Ids =>
        Directory.Exists(folder)
            ? [.. Directory.EnumerateFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal)]
            : [];

    /// <summary>The clip of <paramref name="id"/>; false, with the reason logged once, when it is missing or broken.</summary>
    public bool TryGet(string id, out AudioClip clip)
    {
        if (!clips.TryGetValue(id, out var cached))
        {
            cached = LoadOrLog(id);
            clips[id] = cached;
        }

        clip = cached!;
        return cached is not null;
    }

    /// <summary>Reads and renders one record, throwing on any problem.</summary>
    /// <exception cref="AudioClipFormatException">The record is broken.</exception>
    /// <exception cref="FileNotFoundException">There is no record for the id.</exception>
    public AudioClip Load(string id)
    {
        if (!IsSafeId(id))
        {
            // Ids come from the configuration document, which may be downloaded: never let one walk out of the folder.
            throw new ArgumentException($"'{id}' is not a usable audio clip id (letters, digits, '_', '-' and '.' only).", nameof(id));
        }

        var file = Path.Combine(folder, id + ".json");
        if (!File.Exists(file))
        {
            throw new FileNotFoundException($"No audio clip record for '{id}'.", file);
        }

        return AudioSynthesizer.Render(AudioClipReader.Read(id, File.ReadAllText(file), file));
    }

    private static bool IsSafeId(string id) =>
        id.Length is > 0 and <= 128
        && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')
        && id.Any(char.IsAsciiLetterOrDigit)
        && !id.StartsWith('.');

    private AudioClip? LoadOrLog(string id)
    {
        try
        {
            return Load(id);
        }
        catch (Exception exception) when (exception is AudioClipFormatException or FileNotFoundException or ArgumentException or IOException)
        {
            Log.Error($"Audio clip '{id}' cannot be used: {exception.Message}", exception);
            return null;
        }
    }
}
