/*
 * Parses a letter from A to G, an optional # or b and an octave from 0 to 9, then converts the
 * resulting semitone number to a frequency.
 */
using System.Globalization;

namespace Orvandel.Platform.Audio;

/// <summary>Scientific pitch names ("A4", "C#5", "Eb3") to equal-tempered frequencies, A4 = 440 Hz.</summary>
public static class NoteNames
{
    private static readonly int[] semitoneOfLetter = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static bool TryParse(string name, out double frequency)
    {
        frequency = 0;
        if (name.Length < 2 || name[0] is < 'A' or > 'G')
        {
            return false;
        }

        var semitone = semitoneOfLetter[name[0] - 'A'];
        var rest = name.AsSpan(1);
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }

        // NumberStyles.None admits digits alone, so signs, spaces and an empty rest fail.
        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var octave) || octave > 9)
        {
            return false;
        }

        // A4 gives 5 * 12 + 9 = 69, hence 440 Hz; Cb4 gives 59, the same as B3.
        var midi = ((octave + 1) * 12) + semitone;
        frequency = 440.0 * Math.Pow(2, (midi - 69) / 12.0);
        return true;
    }
}
