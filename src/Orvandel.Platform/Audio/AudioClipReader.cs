/*
 * Turns the JSON text of a clip record into an AudioClipDefinition, or fails with an error that
 * names the file and the field. Read parses the text and checks the optional id, then control goes
 * down level by level: ReadClip for the payload, ReadLayer for each layer, ReadEnvelope and
 * ReadNote below that. Each level reads its own fields and then rejects unknown ones, so a new
 * field has to be read before that call. No state is kept between calls.
 */
using System.Text.Json;

namespace Orvandel.Platform.Audio;

/// <summary>Reads a clip record: <c>{ "data": { ... } }</c>, the payload described in the README of the clip folder.</summary>
public static class AudioClipReader
{
    /// <summary>
    /// Bounds a single start, duration or length in beats; the limit in seconds is checked
    /// separately, because it depends on the tempo.
    /// </summary>
    private const double maxBeats = 10_000;
    private const double maxSeconds = 60;

    private static readonly JsonDocumentOptions documentOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    /// <summary>Reads the record of clip <paramref name="id"/> from <paramref name="json"/>; <paramref name="file"/> names it in errors.</summary>
    /// <exception cref="AudioClipFormatException">The text is not a valid clip record.</exception>
    public static AudioClipDefinition Read(string id, string json, string file)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, documentOptions);
        }
        catch (JsonException exception)
        {
            // The empty field makes the message say "record", since text that does not parse has
            // no field to blame.
            throw new AudioClipFormatException(file, string.Empty, "is not valid JSON: " + exception.Message, exception);
        }

        // Elements of a JsonDocument cannot be read after it is disposed, so the whole definition
        // is built inside this block.
        using (document)
        {
            var root = new JsonRecordReader(file, string.Empty, document.RootElement);
            // The id may be left out, but one that is present must match the requested id exactly,
            // case included.
            if (root.Has("id"))
            {
                var recordId = root.Text("id");
                if (!string.Equals(recordId, id, StringComparison.Ordinal))
                {
                    throw root.Fail("id", $"says \"{recordId}\" but the file is for \"{id}\"");
                }
            }

            var clip = ReadClip(id, root.Object("data"));
            root.RejectUnknownFields();
            return clip;
        }
    }

    private static AudioClipDefinition ReadClip(string id, JsonRecordReader data)
    {
        var tempo = data.Number("tempo", 60, 10, 400);
        var loop = data.Boolean("loop", false);
        // The spread in Layers runs the lazy Select at once, so a broken layer throws here and
        // nothing reads the document later.
        var clip = new AudioClipDefinition
        {
            Id = id,
            SampleRate = data.Integer("sampleRate", AudioClipDefinition.DefaultSampleRate, 8_000, 96_000),
            Tempo = tempo,
            GainDb = data.Number("gainDb", 0, -80, 24),
            Loop = loop,
            Length = data.Has("length") ? data.Number("length", 0.001, maxBeats) : null,
            Layers = [.. data.Objects("layers").Select(ReadLayer)],
        };
        if (clip.Layers.Count == 0)
        {
            throw data.Fail(data.FieldPath("layers"), "needs at least one layer");
        }

        if (loop && clip.Length is null)
        {
            throw data.Fail(data.FieldPath("length"), "is required for a loop, so that it repeats on the beat");
        }

        // Without a length, the latest note end counts, release not included: at tempo 120 a note
        // at beat 8 lasting 2 gives 10 beats * 0.5 = 5 s. Max throws on an empty sequence, so this
        // relies on the layer check above and on ReadLayer refusing a layer without notes.
        var seconds = (clip.Length ?? clip.Layers.SelectMany(l => l.Notes.Select(n => n.Start + n.Duration)).Max()) * clip.SecondsPerBeat;
        if (seconds > maxSeconds)
        {
            throw data.Fail(data.FieldPath("length"), FormattableString.Invariant($"makes a clip of {seconds:0.#} s; the limit is {maxSeconds} s"));
        }

        data.RejectUnknownFields();
        return clip;
    }

    /// <summary>
    /// The waveform is read first because ReadNote needs it to decide whether a note may go without
    /// a pitch.
    /// </summary>
    private static AudioLayerDefinition ReadLayer(JsonRecordReader layer)
    {
        var waveformName = layer.Text("waveform");
        // Enum.TryParse also takes numbers and comma-separated lists. IsDefined stops a number
        // with no member, and the letters-only test stops one that has a member, such as "1", so
        // only names get through.
        if (!Enum.TryParse<Waveform>(waveformName, ignoreCase: true, out var waveform) || !Enum.IsDefined(waveform) || !waveformName.All(char.IsAsciiLetter))
        {
            throw layer.Fail(layer.FieldPath("waveform"), $"must be one of sine, triangle, square, saw, noise, not \"{waveformName}\"");
        }

        var read = new AudioLayerDefinition
        {
            Waveform = waveform,
            Envelope = layer.Has("envelope") ? ReadEnvelope(layer.Object("envelope")) : AudioEnvelope.Default,
            GainDb = layer.Number("gainDb", 0, -80, 24),
            Slide = layer.Number("slide", 0, -48, 48),
            Duty = layer.Number("duty", 0.5, 0.01, 0.99),
            LowpassHz = layer.Has("lowpassHz") ? layer.Number("lowpassHz", 20, 20_000) : null,
            HighpassHz = layer.Has("highpassHz") ? layer.Number("highpassHz", 20, 20_000) : null,
            Seed = layer.Integer("seed", 1, 1, int.MaxValue),
            Notes = [.. layer.Objects("notes").Select(note => ReadNote(note, waveform))],
        };
        if (read.Notes.Count == 0)
        {
            throw layer.Fail(layer.FieldPath("notes"), "needs at least one note");
        }

        layer.RejectUnknownFields();
        return read;
    }

    /// <summary>
    /// Each missing field falls back to its own default: a record with only an attack of 0.02 gives
    /// 0.02, 0.1, 0.6 and 0.1. Times are in seconds, unlike the beats of a note, so they do not
    /// stretch with the tempo.
    /// </summary>
    private static AudioEnvelope ReadEnvelope(JsonRecordReader envelope)
    {
        var read = new AudioEnvelope(
            envelope.Number("attack", AudioEnvelope.Default.Attack, 0, 10),
            envelope.Number("decay", AudioEnvelope.Default.Decay, 0, 10),
            envelope.Number("sustain", AudioEnvelope.Default.Sustain, 0, 1),
            envelope.Number("release", AudioEnvelope.Default.Release, 0, 10));
        envelope.RejectUnknownFields();
        return read;
    }

    private static AudioNote ReadNote(JsonRecordReader note, Waveform waveform)
    {
        var start = note.Number("start", 0, maxBeats);
        var duration = note.Number("duration", 0.0001, maxBeats);
        var velocity = note.Number("velocity", 1, 0, 1);
        // Stays 0 only for a noise note that gives neither pitch nor frequency; any other waveform
        // without both is refused below.
        double frequency = 0;
        var hasPitch = note.Has("pitch");
        var hasFrequency = note.Has("frequency");
        if (hasPitch && hasFrequency)
        {
            throw note.Fail(note.FieldPath("frequency"), "cannot be given together with 'pitch'");
        }

        if (hasPitch)
        {
            var name = note.Text("pitch");
            if (!NoteNames.TryParse(name, out frequency))
            {
                throw note.Fail(note.FieldPath("pitch"), $"must be a note name such as \"A4\", \"C#5\" or \"Eb3\", not \"{name}\"");
            }
        }
        else if (hasFrequency)
        {
            frequency = note.Number("frequency", 10, 20_000);
        }
        else if (waveform != Waveform.Noise)
        {
            throw note.Fail(note.FieldPath("pitch"), "is missing (give 'pitch' or 'frequency')");
        }

        note.RejectUnknownFields();
        return new AudioNote(start, duration, frequency, velocity);
    }
}
