/*
 * Joins the language files into rows that hold a key and its text in every language, in the order
 * of Languages. English is the reference: its keys are the ones declared and written, and its
 * placeholders bind the others. Compile and Read queue their mistakes with build.Error and carry
 * on, so one run can report many of them.
 */
using System.Text.RegularExpressions;

namespace Tarnewick.ContentBuilder.Configuration;

/// <summary>Compiles the translation table from one file of "key = text" lines for each language.</summary>
internal static partial class TextSources
{
    private const string Folder = "text";
    private const string English = "en";

    /// <summary>The languages in the order of the table's columns.</summary>
    // csharpier-ignore
    public static IReadOnlyList<string> Languages { get; } =
    [
        English, "es", "pt", "fr", "de", "id", "ru", "af", "cs", "dk", "nl", "fi", "gr",
        "hu", "it", "no", "pl", "sk", "se", "tr", "ua", "sl", "ro", "hr", "az",
    ];

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder { get; }

    public static BlobWriter Compile(ContentBuild build)
    {
        var files = build.Sources(Folder, "*.txt");
        foreach (var stray in files.Where(file => !Languages.Contains(file.Name)))
            build.Error(stray.At(), $"The game has no language '{stray.Name}'.");
        // A language without a file gets an empty dictionary, so each English key is then reported
        // as missing in it.
        var texts = Languages.ToDictionary(
            language => language,
            language => Read(build, files.FirstOrDefault(file => file.Name == language))
        );

        // A key that only other languages have would get no row below, so it is reported here,
        // once for each language that has it.
        foreach (
            var (key, entry) in texts
                .Values.SelectMany(entries => entries)
                .Where(text => !texts[English].ContainsKey(text.Key))
        )
            build.Error(entry.At, $"The text '{key}' is missing in {English}.");

        var payload = new BlobWriter();
        foreach (var (key, english) in texts[English])
        {
            build.Declare(ConfigStep.TextKey, key, english.At);
            // The pattern matches a list of at least one language. Such a key must be skipped,
            // because the lookup below throws on a missing key.
            if (Languages.Where(language => !texts[language].ContainsKey(key)).ToList() is [_, ..] missing)
            {
                build.Error(english.At, $"The text '{key}' is missing in {string.Join(", ", missing)}.");
                continue;
            }

            var row = new BlobWriter().Text(key);
            foreach (var (at, text) in Languages.Select(language => texts[language][key]))
            {
                // Sets ignore order and repetition: "{1}: {0} {0}" agrees with "{0} of {1}", but
                // "{0}" alone does not.
                if (!Placeholders(text).SetEquals(Placeholders(english.Text)))
                    build.Error(at, $"The text '{key}' does not have the placeholders of the English one.");
                row.Text(text);
            }
            payload.Text(key).Framed(row);
        }
        return payload;
    }

    private static Dictionary<string, (SourceLine At, string Text)> Read(ContentBuild build, SourceFile? file)
    {
        Dictionary<string, (SourceLine At, string Text)> texts = [];
        foreach (var (at, line) in file?.ReadEntries() ?? [])
        {
            // Only the first = parts key from text, so "a = b = c" gives the key a and the text "b
            // = c". An empty key, an empty text or one too long for BlobWriter.Text is refused.
            if (
                line.Split('=', 2, StringSplitOptions.TrimEntries)
                is not [{ Length: > 0 } key, { Length: > 0 and <= BlobWriter.LongestText } text]
            )
                build.Error(at, "A line reads \"key = text\".");
            else if (!texts.TryAdd(key, (at, text)))
                build.Error(at, $"The text '{key}' is already defined at {texts[key].At}.");
        }
        return texts;
    }

    private static HashSet<string> Placeholders(string text) =>
        [.. Placeholder.Matches(text).Select(match => match.Value)];
}
