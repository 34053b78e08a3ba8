/*
 * Follows the configuration from its sources, through the build step and the blob, into the tables
 * and settings. Some tests load the shipped or a freshly built blob; others write small ones with
 * `BlobWriter`, whose `Framed` puts a length before its content, to test damaged input. The last
 * test compares the source headers with the table classes, since columns are matched by position
 * alone.
 */
using System.Reflection;
using Tarnewick.ContentBuilder.Configuration;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Tables;
using Tarnewick.Harness;
using Tarnewick.Tests.ContentBuilder;

namespace Tarnewick.Tests.Game.Storage;

public sealed class ConfigBlobTests
{
    [Fact]
    public void TheShippedBlobFillsTheTablesAndTheSettings() =>
        Scenario.RunBare(_ =>
        {
            SysModules.Instance.Init();
            Assert.True(GameConfig.Init());

            Assert.Equal(Enumerable.Range(1, 50), DataShape_Block.GetList().Select(shape => shape.id).Take(50));
            Assert.Equal(["(0,0)", "(1,0)"], DataShape_Block.Get(2)?.shape_info);
            GameSettingManager.Instance.NewUserGuideGroup(3, out var firstPage, out var guide);
            Assert.DoesNotContain("", new[] { firstPage, guide, GameSettingManager.Instance.PrivacyPolicyUrl });

            Assert.True(GameSettingManager.Instance.GetPropUnlockLevel(12) > 0);
            // The saved flag says that prop 12 is not locked, which turns its positive level into
            // 0. Prop 15 gives 0 with no flag set here.
            SysModules.Instance.Storage.SetBool("PropModule_IsLock_12", false);
            Assert.Equal([0, 0], new[] { 12, 15 }.Select(GameSettingManager.Instance.GetPropUnlockLevel));
        });

    [Fact]
    public void AMissingBlobIsReportedAndNothingGoesOn() =>
        Scenario.RunBare(game =>
        {
            // Making this empty stage is enough for `Init` to look for the blob there and not on
            // the scenario's stage.
            using var withoutContent = new Stage();
            game.ExpectError("Config/config");

            Assert.False(GameConfig.Init(() => Assert.Fail("Start-up went on.")));
        });

    [Fact]
    public void ASettingThatLooksLikeADateStaysAsAuthored()
    {
        // A JSON reader that turns date-like strings into dates could give this back in another
        // format or time zone.
        const string Authored = "2026-03-01T08:00:00+01:00";
        using var content = new ContentFixture().With(
            "game_setting.json",
            $$"""{"config": {"url": {"privacyPolicyAndroid": "{{Authored}}"}, "ingame": {"prop_first_num": 2} } }"""
        );
        var build = content.Build(new ConfigStep());
        Assert.Empty(build.Errors);
        var blob = build.Assets[ConfigStep.Address].Data;

        Scenario.RunBare(_ =>
        {
            GameConfig.LoadConfigSync(blob, null);
            Assert.Equal(Authored, GameSettingManager.Instance.PrivacyPolicyUrl);
            Assert.Equal(2, GameSettingManager.Instance.GetPropNewUserCount());
        });
    }

    [Fact]
    public void RecordsAreWalkedInOrderAndTheLastMayBeShort()
    {
        // A record is a name, a length and a payload. The name goes beyond ASCII to test its
        // decoding. "cut" announces 99 bytes but has the 2 of an empty text left, and is handed
        // over with those 2.
        var blob = new BlobWriter().Text("é🙂").Framed(new BlobWriter().Int(1)).Text("cut").Int(99).Text("");
        List<(string, int)> records = [];

        GameConfig.LoadConfigSync(blob.ToArray(), (name, payload) => records.Add((name, payload.Length)));

        Assert.Equal([("é🙂", 4), ("cut", 2)], records);
        // The record "loop" takes 10 bytes: 2 for the text's length, 4 letters and 4 for the
        // number. A length of -10 would lead back to its own start, without end, so it must be
        // refused.
        Assert.Throws<InvalidDataException>(() =>
            GameConfig.LoadConfigSync(new BlobWriter().Text("loop").Int(-10).ToArray(), null)
        );
    }

    [Fact]
    public void ARowCutShortIsDroppedAndOtherDamageIsRefused()
    {
        // Row 2 announces 99 bytes and has 4, so it is dropped and row 1 kept. The cases below are
        // refused instead: a row of length 0, a row without its text column, and a row under key 2
        // whose own id is 1.
        Assert.Equal([1], Load(OneRow().Int(2).Int(99).Int(2)));
        Assert.Throws<InvalidDataException>(() => Load(OneRow().Int(2).Int(0)));
        Assert.Throws<InvalidDataException>(() => Load(OneRow().Int(2).Framed(new BlobWriter().Int(2))));
        Assert.Throws<InvalidDataException>(() => Load(OneRow().Int(2).Framed(new BlobWriter().Int(1).Text(""))));

        // A row is written as its key, its length and its columns, the first of which repeats the
        // key.
        static BlobWriter OneRow() => new BlobWriter().Int(1).Framed(new BlobWriter().Int(1).Text(""));

        static IEnumerable<int> Load(BlobWriter payload)
        {
            Dictionary<int, DataShape_Block> rows = [];
            DataShape_Block.SetData(payload.ToArray(), rows);
            return rows.Keys;
        }
    }

    // The blob carries no column names, so a source that drifted from its class would load as nonsense.
    [Fact]
    public void EverySourceHasTheColumnsOfItsClass()
    {
        // One class may carry several config names, but a name on two classes makes `ToDictionary`
        // throw.
        var classes = typeof(DataItem)
            .Assembly.GetTypes()
            .SelectMany(
                type => type.GetCustomAttribute<ConfigNameAttribute>()?.ConfigNames ?? [],
                (type, name) => (name, type)
            )
            .ToDictionary();
        var sources = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "tables"));

        // "translate" has no file in the folder and is added by hand; its columns after the key
        // are compared with the language list below.
        Assert.Equal(
            classes.Keys.Order(),
            sources.Select(Path.GetFileNameWithoutExtension).Append("translate").Order()
        );
        Assert.Equal(
            Columns(typeof(DataTranslate)).Skip(1),
            TextSources.Languages.Select(language => (language, typeof(string)))
        );
        foreach (var source in sources)
        {
            // After the comment lines, the first line has the column names and the second their
            // types.
            var header = File.ReadLines(source)
                .Where(line => !line.StartsWith('#'))
                .Take(2)
                .Select(line => line.Split(','))
                .ToList();
            Assert.Equal(
                Columns(classes[Path.GetFileNameWithoutExtension(source)]),
                header[0].Zip(header[1].Select(TypeOf))
            );
        }

        // Properties that cannot be written are computed ones, not columns.
        static IEnumerable<(string, Type)> Columns(Type table) =>
            table.GetProperties().Where(column => column.CanWrite).Select(column => (column.Name, column.PropertyType));

        // List types unwrap from the end, so "int[]" is a list of int. The `when` guards both
        // patterns before it: "int" and a type starting with "@" are int, but with a ";" in it
        // such a type falls through to string, like any name not listed.
        static Type TypeOf(string type) =>
            type switch
            {
                [.. var element, '[', ']'] => typeof(IReadOnlyList<>).MakeGenericType(TypeOf(element)),
                "float" => typeof(float),
                "int" or ['@', ..] when !type.Contains(';') => typeof(int),
                _ => typeof(string),
            };
    }
}
