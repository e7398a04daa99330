/*
 * Turns a note name into equal-tempered hertz by counting semitones from A4, and throws on any
 * other spelling.
 */
namespace Qel.Engine.Audio;

/// <summary>Note names.</summary>
public static class Notes
{
    /// <summary>
    /// Spaces stand for the sharps, so an index is semitones above C.
    /// </summary>
    private const string Octave = "C D EF G A B";

    /// <summary>Hertz for a name such as "A4" (440), "F#3" or "Bb2".</summary>
    public static float Frequency(string name)
    {
        var (letter, shift, octave) = name switch
        {
            [>= 'A' and <= 'G', >= '0' and <= '9'] => (name[0], 0, name[1]),
            [>= 'A' and <= 'G', '#' or 'b', >= '0' and <= '9'] => (name[0], name[1] == '#' ? 1 : -1, name[2]),
            _ => throw new FormatException($"\"{name}\" is not a note."),
        };
        // "Bb2" gives 11 - 1 - 9 - 24 = -23.
        var semitones = Octave.IndexOf(letter) + shift - Octave.IndexOf('A') + 12 * (octave - '4');
        return 440f * MathF.Pow(2f, semitones / 12f);
    }
}
