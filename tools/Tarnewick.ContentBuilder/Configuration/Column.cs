/*
 * Turns the cells of one table column into blob values. The constructor picks a parser by the
 * type's name; Write applies it to the cell, or to each element of a list, throws at the row's
 * line if it gives null, and writes the result by its runtime type. Parsers for types that name
 * something else also call build.Require, which is settled after all steps have run, so the name
 * may be declared later.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace Tarnewick.ContentBuilder.Configuration;

/// <summary>A table's column: checks each cell against the column's type and writes it to the blob.</summary>
internal sealed partial class Column
{
    private const string ListMark = "[]";
    private const string CountMark = ";count";

    // The game reads a date cell with these conventions, so the build accepts what the game can read.
    private static readonly CultureInfo DateCulture = CultureInfo.GetCultureInfo("en-US");

    private readonly ContentBuild _build;
    private readonly string _name;
    private readonly string _type;
    private readonly bool _isList;

    // Gives an int, a float or a string; null for a value that is not of the column's type.
    private readonly Func<string, SourceLine, object?> _parse;

    public Column(ContentBuild build, string name, string type, SourceLine at)
    {
        (_build, _name, _isList) = (build, name, type.EndsWith(ListMark, StringComparison.Ordinal));
        _type = _isList ? type[..^ListMark.Length] : type;
        _parse = _type switch
        {
            "int" => (text, _) => Integer(text),
            "float" => (text, _) => Float(text),
            "text" => (text, _) => text,
            "date" => (text, _) => text.Length == 0 || DateTime.TryParse(text, DateCulture, out var _) ? text : null,
            "cell" => (text, _) => Cell.IsMatch(text) ? text : null,
            "key" => (text, line) => Named(ConfigStep.TextKey, text, line),
            "address" => (text, line) => Named(ContentBuild.Address, text, line),
            "reward" => (text, line) => LedById("item", Reward.Match(text), line),
            ['@', .. var table] when table.EndsWith(CountMark, StringComparison.Ordinal) => (text, line) =>
                LedById(table[..^CountMark.Length], IdAndCount.Match(text), line),
            ['@', .. var table] => (text, line) => Id(table, text, line),
            _ => throw at.Error($"The column '{name}' has the unknown type '{type}'."),
        };
    }

    [GeneratedRegex(@"^\(-?\d+,-?\d+\)$")]
    private static partial Regex Cell { get; }

    [GeneratedRegex(@"^(\d+)\|m?\d+$")]
    private static partial Regex Reward { get; }

    [GeneratedRegex(@"^(\d+);-?\d+$")]
    private static partial Regex IdAndCount { get; }

    /// <summary>Writes a cell and answers the value that it stood for.</summary>
    public object Write(BlobWriter row, string cell, SourceLine at)
    {
        // A list is written as one JSON text of parsed values: the int cell "1 2" becomes "[1,2]".
        // The length limit below therefore applies to the whole list.
        var value = _isList ? JsonConvert.SerializeObject(Elements(cell, at).Select(Parse).ToList()) : Parse(cell);
        _ = value switch
        {
            int number => row.Int(number),
            float number => row.Float(number),
            string { Length: <= BlobWriter.LongestText } text => row.Text(text),
            _ => throw at.Error($"'{_name}' is longer than {BlobWriter.LongestText} characters."),
        };
        return value;

        object Parse(string text) =>
            _parse(text, at) ?? throw at.Error($"'{text}' in '{_name}' is not of the type {_type}.");
    }

    /// <summary>
    /// An empty cell counts as 0. A null int? boxes to a null object, which is what makes Parse
    /// throw.
    /// </summary>
    private static int? Integer(string text) =>
        int.TryParse(text.Length == 0 ? "0" : text, CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>
    /// TryParse accepts NaN and gives infinity for numbers that are too large, so IsFinite refuses
    /// them.
    /// </summary>
    private static float? Float(string text) =>
        float.TryParse(text.Length == 0 ? "0" : text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
        && float.IsFinite(value)
            ? value
            : null;

    /// <summary>
    /// Elements are parted by spaces, or given as a JSON array when they contain spaces themselves.
    /// An empty cell is an empty list.
    /// </summary>
    private string[] Elements(string cell, SourceLine at)
    {
        if (!cell.StartsWith('['))
            return cell.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        try
        {
            return JsonConvert.DeserializeObject<string[]>(cell) ?? [];
        }
        catch (JsonException failure)
        {
            throw at.Error($"'{_name}' is not a JSON list: {failure.Message}");
        }
    }

    private string Named(string kind, string name, SourceLine at)
    {
        if (name.Length > 0)
            _build.Require(kind, name, at);
        return name;
    }

    // 0 stands for no row.
    private int? Id(string table, string text, SourceLine at)
    {
        var id = Integer(text);
        // The parsed number is required, not the text, so "007" asks for 7, the form in which
        // Compile declares ids.
        if (id is not (null or 0))
            _build.Require(ConfigStep.IdOf(table), $"{id}", at);
        return id;
    }

    private string? LedById(string table, Match match, SourceLine at) =>
        match.Success && Id(table, match.Groups[1].Value, at) is not null ? match.Value : null;
}
