/*
 * Tests how JSON clip records become clip definitions, and how note names become frequencies. Bad
 * records must raise a format error that names the file, the path of the field and the problem. A
 * full record must come through with its values as written, apart from pitch names, which are
 * turned into hertz. No audio is rendered here.
 */
using Orvandel.Platform.Audio;
using Xunit;

namespace Orvandel.Platform.Tests.Audio;

public sealed class AudioClipReaderTests
{
    /// <summary>
    /// The JSON text is passed separately, so here the path serves as the name that errors must
    /// repeat. Its file name matches the id blip.
    /// </summary>
    private const string file = "content/LinkTargets/AudioClip/blip.json";

    /// <summary>
    /// Rows hold the JSON, the expected field path and a piece of the message. An empty path means
    /// the fault concerns the document as a whole. The waveform "1" is there because enum parsing
    /// in .NET accepts numbers, while a record must use a name. The last row sets no length, yet
    /// its long note is reported against data.length, as the clip's length then follows from its
    /// notes.
    /// </summary>
    public static TheoryData<string, string, string> BadRecords() => new()
    {
        { "{ \"data\": ", "", "is not valid JSON" },
        { "[]", "", "must be an object" },
        { "{ }", "data", "is missing" },
        { "{ \"id\": \"other\", \"data\": {} }", "id", "the file is for \"blip\"" },
        { "{ \"data\": { \"layers\": [] } }", "data.layers", "at least one layer" },
        { "{ \"data\": { \"layers\": [ { \"waveform\": \"organ\", \"notes\": [] } ] } }", "data.layers[0].waveform", "\"organ\"" },
        { "{ \"data\": { \"layers\": [ { \"waveform\": \"1\", \"notes\": [] } ] } }", "data.layers[0].waveform", "must be one of" },
        { "{ \"data\": { \"layers\": [ { \"waveform\": \"sine\", \"notes\": [ { \"start\": 0, \"duration\": 1 } ] } ] } }", "data.layers[0].notes[0].pitch", "is missing" },
        { "{ \"data\": { \"layers\": [ { \"waveform\": \"sine\", \"notes\": [ { \"start\": 0, \"duration\": 1, \"pitch\": \"H2\" } ] } ] } }", "data.layers[0].notes[0].pitch", "\"H2\"" },
        { "{ \"data\": { \"layers\": [ { \"waveform\": \"sine\", \"notes\": [ { \"start\": \"0\", \"duration\": 1, \"pitch\": \"A4\" } ] } ] } }", "data.layers[0].notes[0].start", "must be a number" },
        { "{ \"data\": { \"layers\": [ { \"waveform\": \"noise\", \"envelope\": { \"sustain\": 1.5 }, \"notes\": [ { \"start\": 0, \"duration\": 1 } ] } ] } }", "data.layers[0].envelope.sustain", "between 0 and 1" },
        { "{ \"data\": { \"layers\": [ { \"waveform\": \"noise\", \"lowpass\": 300, \"notes\": [ { \"start\": 0, \"duration\": 1 } ] } ] } }", "data.layers[0].lowpass", "not a known field" },
        { "{ \"data\": { \"loop\": true, \"layers\": [ { \"waveform\": \"noise\", \"notes\": [ { \"start\": 0, \"duration\": 1 } ] } ] } }", "data.length", "required for a loop" },
        { "{ \"data\": { \"layers\": [ { \"waveform\": \"noise\", \"notes\": [ { \"start\": 0, \"duration\": 100 } ] } ] } }", "data.length", "the limit is 60 s" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_bad_record_is_refused_naming_the_file_and_field(string json, string field, string problem)
    {
        var error = Assert.Throws<AudioClipFormatException>(() => AudioClipReader.Read("blip", json, file));

        Assert.Equal(file, error.File);
        // The field path must match exactly, list indexes included, while the problem text below
        // may be just part of the message.
        Assert.Equal(field, error.Field);
        Assert.StartsWith(file + ": ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_record_reads_every_field_with_invariant_numbers()
    {
        // Square is capitalised here and sine is lower case elsewhere, so the case of waveform
        // names does not matter. The second note gives a frequency in place of a pitch and leaves
        // out velocity, to cover the default.
        const string json = """
            {
              "id": "blip",
              "data": {
                "sampleRate": 22050, "tempo": 120, "gainDb": -6.5, "loop": true, "length": 4,
                "layers": [
                  {
                    "waveform": "Square", "duty": 0.25, "gainDb": -3, "slide": -12, "lowpassHz": 1200.5, "highpassHz": 80, "seed": 9,
                    "envelope": { "attack": 0.01, "decay": 0.2, "sustain": 0.5, "release": 0.3 },
                    "notes": [ { "start": 0.5, "duration": 1.5, "pitch": "A4", "velocity": 0.75 }, { "start": 2, "duration": 1, "frequency": 261.5 } ]
                  }
                ]
              }
            }
            """;

        var clip = AudioClipReader.Read("blip", json, file);

        Assert.Equal((22050, 120.0, -6.5, true, 4.0), (clip.SampleRate, clip.Tempo, clip.GainDb, clip.Loop, clip.Length!.Value));
        var layer = Assert.Single(clip.Layers);
        Assert.Equal(Waveform.Square, layer.Waveform);
        Assert.Equal((0.25, -3.0, -12.0, 1200.5, 80.0, 9), (layer.Duty, layer.GainDb, layer.Slide, layer.LowpassHz!.Value, layer.HighpassHz!.Value, layer.Seed));
        Assert.Equal(new AudioEnvelope(0.01, 0.2, 0.5, 0.3), layer.Envelope);
        // Start and duration stay as written despite the tempo of 120, so the reader does not
        // convert them. A4 has become 440, and the missing velocity 1.
        Assert.Equal([new AudioNote(0.5, 1.5, 440, 0.75), new AudioNote(2, 1, 261.5, 1)], layer.Notes);
    }

    /// <summary>
    /// A semitone is a factor of 2^(1/12) around A4 = 440. C4 lies nine semitones below it: 440 ×
    /// 2^(−9/12) ≈ 261.626. C#4 and Db4 are the same key. Octave numbers change at C, which puts B0
    /// 46 semitones below A4.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A3", 220.0)]
    [InlineData("C4", 261.626)]
    [InlineData("C#4", 277.183)]
    [InlineData("Db4", 277.183)]
    [InlineData("B0", 30.868)]
    public void Note_names_give_equal_tempered_frequencies(string name, double hz)
    {
        Assert.True(NoteNames.TryParse(name, out var frequency));
        Assert.Equal(hz, frequency, 0.01);
    }
}
