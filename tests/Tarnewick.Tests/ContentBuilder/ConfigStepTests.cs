/*
 * Checks that ConfigStep turns tables, texts and settings into data which the game's own loader
 * reads back unchanged, and that a bad source gives one error at the right file and line. The
 * constructor writes an item table and a text file for each language, a set that builds without
 * errors. Each test then adds or replaces a file and builds; xunit makes a new instance for every
 * case, so no folder is shared between them.
 */
using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Tables;

namespace Tarnewick.Tests.ContentBuilder;

public sealed class ConfigStepTests : IDisposable
{
    /// <summary>
    /// Item 1 is the only one, so the cases below that refer to item 9 must fail.
    /// </summary>
    private readonly ContentFixture _content = new ContentFixture().With("tables/item.csv", "id\nint\n1");

    public ConfigStepTests()
    {
        // Every language needs the key, since a key missing in one is an error. The text itself
        // contains " = ", so a line must be split at its first equals sign only.
        foreach (var language in TextSources.Languages)
            _content.With($"text/{language}.txt", $"# Greetings\nhello = {language} = {{0}} 🙂\n");
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void TheGameReadsWhatWasAuthored()
    {
        var build = _content
            .With(
                "tables/dialog.csv",
                """"
                ID,role_name,role_image,dialog
                int,text,address,text[]
                # A comment, and a blank line.

                7,"Ann ""Nan"", Ω",,"[""two words"", ""x""]"
                8,,,a b
                """"
            )
            .Build(new ConfigStep());
        Dictionary<int, DataDialog> dialogs = [];
        Dictionary<string, DataTranslate> texts = [];

        Assert.Empty(build.Errors);
        // The loader calls back with the name and payload of a table; names other than these two
        // are ignored here.
        GameConfig.LoadConfigSync(
            build.Assets[ConfigStep.Address].Data,
            (name, payload) =>
            {
                if (name == "dialog")
                    DataDialog.SetData(payload, dialogs);
                else if (name == "translate")
                    DataTranslate.SetData(payload, texts);
            }
        );

        // Inside a quoted cell a doubled quote stands for one quote and a comma does not end the
        // cell.
        Assert.Equal("Ann \"Nan\", Ω", dialogs[7].role_name);
        Assert.Equal(["two words", "x"], dialogs[7].dialog);
        // A text[] cell that is not a JSON list is split at its spaces.
        Assert.Equal(["a", "b"], dialogs[8].dialog);
        Assert.All(
            TextSources.Languages,
            language => Assert.Equal($"{language} = {{0}} 🙂", texts["hello"].TextIn(language))
        );
    }

    [Theory]
    [InlineData("int", "2,1.5", "not of the type int")]
    [InlineData("float[]", "2,1 NaN", "not of the type float")]
    [InlineData("date", "2,2026-13-01", "not of the type date")]
    [InlineData("cell[]", "2,(1;2)", "not of the type cell")]
    [InlineData("text[]", "2,[oops", "not a JSON list")]
    [InlineData("text", "2,a,b", "3 cells for 2 columns")]
    [InlineData("text", "2,\"open", "quote")]
    [InlineData("text", "01,", "already defined")]
    [InlineData("key", "2,goodbye", "no text key 'goodbye'")]
    [InlineData("address", "2,UI/none", "no address 'UI/none'")]
    [InlineData("@item[]", "2,1 9", "no item id '9'")]
    [InlineData("@item;count[]", "2,1;2 9;1", "no item id '9'")]
    [InlineData("reward[]", "2,1|m30 9|5", "no item id '9'")]
    public void ABadRowIsRefusedWithItsLine(string type, string row, string message) =>
        AssertRefused("tables/t.csv", $"id,value\nint,{type}\n1,\n{row}", "t.csv", 4, message);

    [Theory]
    [InlineData("text/de.txt", "", "en.txt", 2, "missing in de")]
    [InlineData("text/de.txt", "hello = {0}\nextra = x", "de.txt", 2, "missing in en")]
    [InlineData("text/de.txt", "hello = {0}\nhello = {0}", "de.txt", 2, "already defined")]
    [InlineData("text/de.txt", "hello = {1}", "de.txt", 1, "placeholders")]
    [InlineData("text/de.txt", "hello = {0}\nempty =", "de.txt", 2, "key = text")]
    [InlineData("game_setting.json", "{\"config\": {}} // ok\n{}", "game_setting.json", 2, "Additional text")]
    [InlineData(
        "game_setting.json",
        "{\"config\":\n{\"user_grade\":{\"firstBoardId\":4}}}",
        "game_setting.json",
        2,
        "no puzzle_level_board id"
    )]
    public void ABadTextOrSettingIsRefusedWithItsLine(
        string path,
        string text,
        string file,
        int line,
        string message
    ) => AssertRefused(path, text, file, line, message);

    private void AssertRefused(string path, string text, string file, int line, string message)
    {
        // Assert.Single also requires that one mistake does not set off further errors.
        var error = Assert.Single(_content.With(path, text).Build(new ConfigStep()).Errors);

        Assert.Equal((file, line), (Path.GetFileName(error.At.Path), error.At.Line));
        Assert.Contains(message, error.Message);
    }
}
