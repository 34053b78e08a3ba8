/*
 * Checks that an experiment case assigned by the test server shows up in the common parameters
 * that head the analytics batches. The same device is launched twice, first with the server and
 * then with its host setting blanked, so the second launch has only what the first one stored.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Play;
using Tarnewick.Harness;
using Tarnewick.Harness.Servers;

namespace Tarnewick.Tests.Scenarios.Analytics;

public sealed class CommonParamsTests
{
    private const string DragTopic = "poster-8pzz0bjyh";
    private const string DragDataKey = "tovak_experience_optimization";

    /// <summary>
    /// A property, so each use reads the current reporter's parameters.
    /// </summary>
    private static JObject Heading => Analysis.Logger.VozevureReporter.LogThread.CommonParams;

    [Fact]
    public void AnAssignedCaseHeadsTheBatchesOfItsLaunchAndOfTheNextOneOffline()
    {
        using var server = new AbServer().Assign(
            DragTopic,
            "far",
            ("moving_extra_distance_ratio", 2),
            ("drag_same_direction", true)
        );
        using var device = server.NewDevice();
        device.Run(game =>
        {
            game.ReachHome();
            // The assignment arrives in the background; a probe logged before it would be headed
            // without the case.
            game.WaitForBackground(() =>
                TovakConfMgr.Current.GetTopic(typeof(TopicPuzzleOpt)) is { GotRemoteValue: true }
            );
            game.Step();

            Analysis.Logger.Log("probe").Send();
            // The 2 and True are the two assigned values; what stands between them is left open.
            Assert.Matches("^2;.*;True$", (string?)Heading[DragDataKey]);
        });

        device.Settings["ab_host"] = "";
        device.Run(game =>
        {
            Analysis.Logger.Log("probe").Send();
            Assert.Matches("^2;.*;True$", (string?)Heading[DragDataKey]);
        });
    }
}
