using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnewick.ContentBuilder.Configuration;

/// <summary>Writes the configuration blob from the tables, the texts and the game settings.</summary>
public sealed class ConfigStep : IContentStep
{
    public const string Address = "Config/config";

    /// <summary>The kind of name that every translated text declares.</summary>
    public const string TextKey = "text key";

    /// <summary>The kind of name that a table's rows declare.</summary>
    public static string IdOf(string table) => $"{table} id";

    public void Run(ContentBuild build)
    {
        var blob = new BlobWriter();
        build.ForEach(build.Sources("tables", "*.csv"), file => AddRecord(file.Name, TableSource.Compile(build, file)));
        AddRecord("translate", TextSources.Compile(build));
        build.ForEach(
            build.Sources("", "game_setting.json"),
            file => AddRecord("game_setting", CompileSettings(build, file))
        );
        build.AddBytes(Address, blob.ToArray(), new SourceLine(build.ContentFolder, 1));

        void AddRecord(string name, BlobWriter payload)
        {
            // The format has no empty tables.
            if (!payload.IsEmpty)
                blob.Text(name).Framed(payload);
        }
    }

    private static BlobWriter CompileSettings(ContentBuild build, SourceFile file)
    {
        // A text that looks like a date would otherwise be written back in the build machine's time zone.
        using var reader = new JsonTextReader(new StringReader(file.ReadText()))
        {
            DateParseHandling = DateParseHandling.None,
        };
        var document = JObject.Load(
            reader,
            new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error }
        );
        // Reading on past comments makes the reader refuse any text after the object, naming its line.
        while (reader.Read() && reader.TokenType == JsonToken.Comment) { }
        if (document["config"] is not JObject config)
            throw file.At().Error("The settings need a \"config\" object.");
        if (config.SelectToken("user_grade.firstBoardId") is JValue { Value: long and not 0 } board)
            build.Require(IdOf("puzzle_level_board"), $"{board}", file.At(((IJsonLineInfo)board).LineNumber));
        return new BlobWriter().LongText(document.ToString(Formatting.None));
    }
}
