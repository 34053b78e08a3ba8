using System.Text.RegularExpressions;

namespace Tarnewick.ContentBuilder.Sound;

/// <summary>Pitches as semitones above C0.</summary>
internal static partial class Pitch
{
    private const int Octave = 12;
    private const int ConcertA = 57;
    private const double ConcertHertz = 440;
    private const string Naturals = "C.D.EF.G.A.B";

    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    /// <summary>Reads a name such as C5, F#3 or Bb4.</summary>
    public static int? Parse(string name) =>
        Name().IsMatch(name)
            ? Naturals.IndexOf(name[0]) + name.Count('#') - name.Count('b') + Octave * (name[^1] - '0')
            : null;

    public static double Hertz(double pitch) => ConcertHertz * Math.Pow(2, (pitch - ConcertA) / Octave);

    /// <summary>Goes up or down by notes of the game's scale, C major pentatonic.</summary>
    public static int Climb(int pitch, int notes)
    {
        for (var left = Math.Abs(notes); left > 0; )
        {
            pitch += Math.Sign(notes);
            if (Pentatonic.Contains((pitch % Octave + Octave) % Octave))
                left--;
        }
        return pitch;
    }

    [GeneratedRegex("^[A-G][#b]?[0-9]$")]
    private static partial Regex Name();
}
