/*
 * Turns recipe files into one Recipe by acting on their lines in order. Instrument lines open a
 * list that tone and noise lines fill, phrase lines store steps, and play lines turn steps into
 * timed notes. Instruments, phrases and the tempo carry over from file to file, so shared files
 * have to be read before those that use them.
 */
namespace Tarnewick.ContentBuilder.Sound;

/// <summary>Reads the recipe language of docs/areas/sound.md.</summary>
internal sealed class RecipeReader
{
    private const double LongestNote = 30;
    private const double LongestSound = 300;
    private const double MostBeats = 2000;

    /// <summary>Anything that starts or stops faster than this is heard as a click.</summary>
    private const double ShortestRamp = 0.001;

    private readonly Recipe _recipe = new();
    private readonly Dictionary<string, List<Layer>> _instruments = [];
    private readonly Dictionary<string, List<string>> _phrases = [];
    private List<Layer>? _instrument;
    /// <summary>
    /// Without a tempo line a beat lasts one second. A new tempo affects only the loop and play
    /// lines after it.
    /// </summary>
    private double _secondsPerBeat = 1;

    /// <summary>Reads files as one recipe, in which a later definition replaces an earlier one.</summary>
    public static Recipe Read(IEnumerable<SourceFile> files)
    {
        var reader = new RecipeReader();
        foreach (var file in files)
        {
            // A layer at the top of a file may not slip into the instrument that the file before
            // left open.
            reader._instrument = null;
            foreach (var (index, text) in file.ReadLines().Index())
                reader.Read(new RecipeLine(text, file.At(index + 1)));
        }
        return reader._recipe;
    }

    private static Layer ReadLayer(RecipeLine line) =>
        new([.. line.Words.DefaultIfEmpty("1").Select(word => ReadPartial(line, word))])
        {
            // Focus is read for noise alone, so on a tone it stays unread and is refused as an
            // unknown option.
            NoiseFocus = line.Command == "noise" ? line.Option("focus", 0.5, 100) ?? 1 : null,
            Gain = line.Option("gain", 0, 10) ?? 1,
            Attack = line.Option("attack", ShortestRamp, LongestNote) ?? 0.003,
            Decay = line.Option("decay", ShortestRamp, LongestNote),
            Release = line.Option("release", ShortestRamp, LongestNote),
            Damping = line.Option("damping", 0, 4) ?? 0,
            Bend = line.Option("bend", -60, 60) ?? 0,
            BendSeconds = line.Option("bendtime", ShortestRamp, LongestNote) ?? 0.02,
            Slide = line.Option("slide", -60, 60) ?? 0,
            Vibrato = line.Option("vibrato", 0, 12) ?? 0,
            VibratoRate = line.Option("rate", 0, 200) ?? 5,
        };

    /// <summary>
    /// "2:0.5" is a partial at twice the note's frequency with gain 0.5; a bare "3" has gain 1.
    /// </summary>
    private static (double Ratio, double Gain) ReadPartial(RecipeLine line, string word)
    {
        var parts = word.Split(':', 2);
        return (line.Number(parts[0], 0.1, 64), parts.Length > 1 ? line.Number(parts[1], 0, 10) : 1);
    }

    private void Read(RecipeLine line)
    {
        switch (line.Command)
        {
            case "":
                break;
            case "instrument":
                // A new list replaces the old one, so notes already played keep the earlier
                // definition.
                _instrument = _instruments[line.Word("a name")] = [];
                break;
            case "tone" or "noise":
                (_instrument ?? throw line.Error("A layer belongs under an 'instrument' line.")).Add(ReadLayer(line));
                break;
            case "phrase":
                _phrases[line.Word("a name")] = StepsOf(line);
                break;
            case "play":
                Play(line);
                break;
            case "tempo":
                _secondsPerBeat = 60 / line.Number(line.Word("beats a minute"), 20, 400);
                break;
            case "loop":
                _recipe.LoopSeconds = _secondsPerBeat * line.Number(line.Word("a length in beats"), 0.1, MostBeats);
                break;
            case "level":
                _recipe.Level = line.Number(line.Word("decibels"), -40, 6);
                break;
            case "room":
                _recipe.RoomMix = line.Number(line.Word("a share of reverberation"), 0, 1);
                _recipe.RoomSeconds = line.Option("decay", 0.1, 8) ?? 1;
                break;
            default:
                throw line.Error($"There is no command '{line.Command}'.");
        }
        line.RefuseUnreadOptions();
    }

    private List<string> StepsOf(RecipeLine line) =>
        [.. line.Words.Skip(1).Where(word => word != "|").SelectMany(word => Expand(line, word))];

    /// <summary>
    /// A phrase name wins over a note of the same spelling. Stored phrases are already expanded, so
    /// they cannot refer to themselves, and redefining one leaves those built from it unchanged.
    /// </summary>
    private List<string> Expand(RecipeLine line, string word)
    {
        if (_phrases.TryGetValue(word, out var phrase))
            return phrase;
        if (word is "." or "-" || word.Split('+').All(name => Pitch.Parse(name) is not null))
            return [word];
        throw line.Error($"'{word}' is neither a note nor a phrase.");
    }

    private void Play(RecipeLine line)
    {
        var name = line.Word("an instrument");
        var instrument = _instruments.GetValueOrDefault(name) ?? throw line.Error($"There is no instrument '{name}'.");
        var at = _secondsPerBeat * (line.Option("at", 0, MostBeats) ?? 0);
        var step = _secondsPerBeat * (line.Option("step", ShortestRamp, LongestNote) ?? 1);
        var strum = _secondsPerBeat * (line.Option("strum", 0, 1) ?? 0);
        var firstGain = line.Option("gain", 0, 10) ?? 1;
        var lastGain = line.Option("endgain", 0, 10) ?? firstGain;
        // The cast drops any fraction. Climb moves within the scale and transpose then adds plain
        // semitones: C5 is 60, a climb of 1 gives 62, and a transpose of 1 makes that 63.
        var climb = (int)(line.Option("climb", -20, 20) ?? 0);
        var transpose = line.Option("transpose", -48, 48) ?? 0;
        var steps = Enumerable
            .Repeat(StepsOf(line), (int)(line.Option("repeat", 1, 256) ?? 1))
            .SelectMany(each => each)
            .ToList();
        if (at + step * steps.Count > LongestSound)
            throw line.Error($"A sound may last {LongestSound} seconds at most.");

        foreach (var (i, chord) in steps.Index())
        {
            // Each "-" straight after a step lengthens it: with steps of 0.25 seconds, "C4 - - ."
            // holds C4 for 0.75.
            var held = step * (1 + steps.Skip(i + 1).TakeWhile(next => next == "-").Count());
            // Rests and holds count as steps in the slide from first to last gain. The Max avoids
            // dividing zero by zero when there is one step.
            var gain = double.Lerp(firstGain, lastGain, (double)i / Math.Max(steps.Count - 1, 1));
            // "." and "-" parse to null, which OfType drops, so they add no notes.
            foreach (var (voice, pitch) in chord.Split('+').Select(Pitch.Parse).OfType<int>().Index())
            {
                var note = new Note(instrument, Pitch.Climb(pitch, climb) + transpose, held);
                _recipe.Notes.Add((at + i * step + voice * strum, gain, note));
            }
        }
    }
}
