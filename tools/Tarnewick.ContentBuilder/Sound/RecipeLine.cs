/*
 * Splits a recipe line into a command, words and options, and gives its errors the line's place.
 * Options are removed as they are read, so a caller first reads those it knows and then calls
 * RefuseUnreadOptions, which reports one that is left.
 */
using System.Globalization;

namespace Tarnewick.ContentBuilder.Sound;

/// <summary>One line of a recipe: a command, plain words and name=value options.</summary>
internal sealed class RecipeLine
{
    private readonly SourceLine _at;
    private readonly Dictionary<string, string> _unreadOptions = [];

    public RecipeLine(string text, SourceLine at)
    {
        _at = at;

        // A sharp is written with the same sign as a comment, which therefore has to begin a word.
        var words = text.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries)
            .TakeWhile(word => word[0] != '#')
            .ToList();
        Command = words.FirstOrDefault() ?? "";
        foreach (var word in words.Skip(1))
        {
            // Only a word with exactly one "=" is an option; "a=b=c" splits into three and stays a
            // plain word.
            if (word.Split('=') is not [var name, var value])
                Words.Add(word);
            else if (!_unreadOptions.TryAdd(name, value))
                throw Error($"'{name}' is given twice.");
        }
    }

    public string Command { get; }
    public List<string> Words { get; } = [];

    public ContentException Error(string message) => _at.Error(message);

    public string Word(string meaning) => Words.Count > 0 ? Words[0] : throw Error($"'{Command}' needs {meaning}.");

    /// <summary>
    /// Reading removes the option, so a second read of the same name gives null.
    /// </summary>
    public double? Option(string option, double least, double most) =>
        _unreadOptions.Remove(option, out var text) ? Number(text, least, most) : null;

    /// <summary>
    /// Both bounds are allowed. NaN parses but fails the comparisons, so it is refused too.
    /// </summary>
    public double Number(string text, double least, double most) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
        && number >= least
        && number <= most
            ? number
            : throw Error($"'{text}' is not a number from {least} to {most}.");

    public void RefuseUnreadOptions()
    {
        if (_unreadOptions.Keys.FirstOrDefault() is { } option)
            throw Error($"'{Command}' has no option '{option}'.");
    }
}
