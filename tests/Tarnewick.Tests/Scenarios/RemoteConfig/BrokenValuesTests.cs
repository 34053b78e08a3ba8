/*
 * Assigns a broken text to the JSON variables of the shipped topics and checks that the game still
 * plays. The first run fetches and stores these values; the second, offline, reads them back in a
 * classic round that must score.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Topics;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Harness;
using Tarnewick.Harness.Classic;
using Tarnewick.Harness.Servers;
using Tarnewick.Sdk.Core.Facade;
using Tarnewick.Tests.Game.Config;
using Tarnewick.Tests.Sdk.Core.Rig;

namespace Tarnewick.Tests.Scenarios.RemoteConfig;

public sealed class BrokenValuesTests
{
    /// <summary>
    /// One text cannot be parsed at all; the other parses but lacks every field.
    /// </summary>
    [Theory]
    [InlineData("{ cut short")]
    [InlineData("{}")]
    public void Play_goes_on_when_the_service_breaks_every_json_variable(string broken)
    {
        using var server = new AbServer();
        foreach (var poster in JObject.Parse(TestTopics.Shipped).Get("posters"))
        {
            var variables = poster.Get("mutations").Select(TopicVariable.Parse);
            // Only JSON variables are replaced, so numbers and flags keep their shipped values.
            server.Assign(
                poster.Text("poster_num"),
                "broken",
                [.. variables.Where(each => each.Type == TovakValueType.JSON).Select(each => (each.Name, broken))]
            );
        }

        using var device = server.NewDevice();
        device.Run(game =>
        {
            AllowComplaints(game);
            game.ReachHome();
            game.WaitForBackground(TovakConfMgr.Current.GetRemoteValueFetched<TopicVudaWeapon>);
            Assert.True(TovakSDK.Instance.Drain(SdkRig.Patience));
            game.Wait(1);
        });

        // After a restart the classic mode has no earlier value to keep: the broken ones are the first that it reads.
        device.Settings["ab_host"] = "";
        device.Run(game =>
        {
            AllowComplaints(game);
            // The empty object gets through parsing, so its error names a field instead.
            game.ExpectError(broken == "{}" ? "lv_difficulty_base" : "GetJson error");
            Assert.True(ClassicCareer.Play(game, rounds: 1, seed: 1).BestScore > 0);
        });
    }

    /// <summary>
    /// Must be called in each run, before the game reads the broken values.
    /// </summary>
    private static void AllowComplaints(GameDriver game)
    {
        foreach (var text in (string[])["Reading the variable", "GetJson error", "passing json to struct failed"])
            game.AllowError(text);
    }
}
