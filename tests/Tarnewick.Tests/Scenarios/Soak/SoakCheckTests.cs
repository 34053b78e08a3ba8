using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Harness;
using Tarnewick.Harness.Soak;

namespace Tarnewick.Tests.Scenarios.Soak;

public sealed class SoakCheckTests
{
    private const int KillFrame = 900;

    [Theory]
    [InlineData("whole", null)]
    [InlineData("a grant lost", "when the game was killed, and")]
    [InlineData("a level's record torn", "never showed together")]
    public void ARestartFindsTheSaveAsTheLedgerOfTheKillHasItAndFailsOnWhatIsMissing(string save, string? failure)
    {
        using var device = new Device();
        var ledger = Launch(device, JsonConvert.SerializeObject(SoakLedger.None), seed: 1);
        var kept = JsonConvert.DeserializeObject<SoakLedger>(ledger)!;
        Assert.True(kept.Items[ItemId.Coin] > 0, "the bag was seen");

        var told = save switch
        {
            "a grant lost" => kept with { Items = new(kept.Items) { [ItemId.Coin] = kept.Items[ItemId.Coin] + 5 } },
            "a level's record torn" => kept with { Level = 1, LevelStates = ["a board that was never on screen"] },
            _ => kept,
        };
        if (save == "a level's record torn")
            WriteRecord(device.PathOf($"{JourneyGameRecordManager.ModuleKey}.db"));

        if (failure is null)
            Launch(device, JsonConvert.SerializeObject(told), seed: 2);
        else
            Assert.Contains(
                failure,
                Assert.Throws<ScenarioFailure>(() => Launch(device, JsonConvert.SerializeObject(told), seed: 2)).Message
            );
    }

    /// <summary>A record of level 1 with one shape in the tray on an empty board.</summary>
    private static void WriteRecord(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        var table = JourneyGameRecordManager.ModuleKey;
        command.CommandText = $$$"""
            CREATE TABLE IF NOT EXISTS "{{{table}}}" (id INTEGER PRIMARY KEY AUTOINCREMENT, key TEXT UNIQUE, value TEXT);
            INSERT OR REPLACE INTO "{{{table}}}" (key, value) VALUES
                ('CurrentLevel', '1'),
                ('BoardInfos', '{"Datas":[]}'),
                ('ShapeInfos', '{"0":{"ShapeId":1,"Grids":[]}}');
            """;
        command.ExecuteNonQuery();
    }

    private static string Launch(Device device, string ledger, int seed)
    {
        using var run = device.StartBare(game => SoakLaunch.Play(game, ledger, seed, KillFrame));
        var next = run.NextSignal();
        run.Finish();
        return next;
    }
}
