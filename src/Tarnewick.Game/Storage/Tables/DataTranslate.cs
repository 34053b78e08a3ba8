/*
 * Holds one text's translations, a column for each language, and picks one by the column's name at
 * run time. HasLanguage and TextIn both go through the static Languages map, so they agree on
 * which languages exist. Names must match in case too: "en" is known, "EN" is not. TextIn reads
 * the property by reflection from the row it is called on.
 */
using System.Reflection;
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Storage.Tables;

/// <summary>A text in every language.</summary>
[ConfigName("translate")]
public sealed class DataTranslate : ConfigTable<string, DataTranslate>
{
    /// <summary>
    /// The first column is skipped because it is the row's key, not a language. It must stay first
    /// in Columns: with another ahead of it, that one would be lost as a language and "key" would
    /// be taken for one.
    /// </summary>
    private static readonly Dictionary<string, PropertyInfo> Languages = Columns
        .Skip(1)
        .ToDictionary(column => column.Name);

    public string key { get; init; } = "";
    public string en { get; init; } = "";
    public string es { get; init; } = "";
    public string pt { get; init; } = "";
    public string fr { get; init; } = "";
    public string de { get; init; } = "";
    public string id { get; init; } = "";
    public string ru { get; init; } = "";
    public string af { get; init; } = "";
    public string cs { get; init; } = "";
    public string dk { get; init; } = "";
    public string nl { get; init; } = "";
    public string fi { get; init; } = "";
    public string gr { get; init; } = "";
    public string hu { get; init; } = "";
    public string it { get; init; } = "";
    public string no { get; init; } = "";
    public string pl { get; init; } = "";
    public string sk { get; init; } = "";
    public string se { get; init; } = "";
    public string tr { get; init; } = "";
    public string ua { get; init; } = "";
    public string sl { get; init; } = "";
    public string ro { get; init; } = "";
    public string hr { get; init; } = "";
    public string az { get; init; } = "";

    /// <summary>Whether the table has a column for this language key.</summary>
    public static bool HasLanguage(string language) => Languages.ContainsKey(language);

    /// <summary>The text in a language's column, or null when there is no such language.</summary>
    public string? TextIn(string language) => Languages.GetValueOrDefault(language)?.GetValue(this) as string;
}
