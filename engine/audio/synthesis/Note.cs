namespace Varnok.Engine;

/// <summary>Note names, as "A4" (440 Hz), "C#3" or "Eb2", and semitone steps.</summary>
public static class Note
{
    const float A4 = 440;
    const int A4Number = 69;

    static readonly int[] fromC = [9, 11, 0, 2, 4, 5, 7];

    /// <summary>The frequency of a named note. Throws for a name that is not one, since names are written in code.</summary>
    public static float Hertz(string name)
    {
        if (name.Length < 2 || char.ToUpperInvariant(name[0]) is < 'A' or > 'G')
            throw new FormatException($"\"{name}\" is not a note.");

        var semitone = fromC[char.ToUpperInvariant(name[0]) - 'A'];
        var rest = name.AsSpan(1);
        if (rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, out var octave))
            throw new FormatException($"\"{name}\" has no octave.");
        return Hertz((octave + 1) * 12 + semitone);
    }

    /// <summary>By note number: 60 is middle C, 69 is A4.</summary>
    public static float Hertz(int number) => A4 * MathF.Pow(2, (number - A4Number) / 12f);

    /// <summary>The pitch factor of a shift in semitones, as a source's pitch.</summary>
    public static float PitchOf(float semitones) => MathF.Pow(2, semitones / 12);
}
