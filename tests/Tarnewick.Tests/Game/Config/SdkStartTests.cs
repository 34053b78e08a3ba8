/*
 * Follows the config module from its local defaults through the SDK start to the values it serves
 * afterwards. StartModules wires the modules inside a running scenario and returns the config with
 * a list that collects the start events. The tests then call Load or OnSdkInit and let the game
 * run until SdkInited or an event shows the result. Where something must survive a relaunch,
 * several launches share one Device. The last tests send topic changes over the event bus and
 * check the thread, the stored analytics value and a failing handler.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Offers;
using Tarnewick.Game.Config.Topics;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Lifetime;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Harness;
using Tarnewick.Sdk.Core.Facade;
using Tarnewick.Tests.Scenarios.Startup;

namespace Tarnewick.Tests.Game.Config;

public sealed class SdkStartTests
{
    [Fact]
    public void TheStartIsAnnouncedOnceAndTheDefaultsHoldBeforeAndAfterIt() =>
        Scenario.RunBare(game =>
        {
            var (config, heard) = StartModules();
            // Taken before Load, so the later comparison shows that the SDK start does not disturb
            // a value already served from the defaults.
            var shipped = config.AlgTimeoutTime;

            config.Load();
            game.WaitForBackground(() => config.SdkInited);
            // Runs past the start timeout, so that a Success raised by the timeout on top of the
            // real one would be in the list before it is counted.
            game.Wait(TovakConfMgr.StartTimeoutSeconds + 1);

            Assert.Single(heard, SkarvelInitEvent.Success);
            Assert.True(shipped > 0);
            Assert.Equal(shipped, config.AlgTimeoutTime);
            Assert.Equal(-1, config.GetVudaStrategyScoreMax());
        });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSdkServesEveryShippedVariableAtEachLaunchWithOrWithoutItsFolder(bool writable)
    {
        using var device = new Device();
        // A plain file under the folder's name prevents a directory from being created there,
        // which forces the start to manage without it.
        if (!writable)
            File.WriteAllText(device.PathOf("rozurizoduroza"), "in the way");

        // The second launch meets whatever the first one left on the device, so both a first start
        // and a repeated one are covered.
        for (var launch = 0; launch < 2; launch++)
        {
            device.RunBare(game =>
            {
                if (!writable)
                    game.ExpectError("Quevrin Error: == ");
                var (config, heard) = StartModules();

                config.Load();
                game.WaitUntil(() => config.SdkInited);

                Assert.Equal([SkarvelInitEvent.Success], heard);
                foreach (var poster in JObject.Parse(TestTopics.Shipped).Get("posters"))
                {
                    var topic = Assert.IsAssignableFrom<TovakTopic>(
                        TovakSDK.Instance.GetTopic(poster.Text("poster_num"))
                    );
                    Assert.All(poster.Get("mutations"), mutation => AssertServed(topic, mutation));
                }
            });
        }
    }

    [Fact]
    public void AFailedStartStillLetsTheGameGoOnAndALateOneIsNotAnnouncedAgain() =>
        Scenario.RunBare(game =>
        {
            var (config, heard) = StartModules();
            // Setting a property before any start result is an error. After OnSdkInit(false) the
            // same call is made for total_round with no error announced to the scenario, so a
            // failed start also ends the waiting state.
            game.ExpectError("SetCustomUserProperty sdk not inited, key:too_early, value:1");
            config.SetLevelCustomUserProperty("too_early", 1);

            config.OnSdkInit(false);
            config.SetLevelCustomUserProperty("total_round", 1);
            config.OnSdkInit(true);

            // The failed and the late successful result together give one Fail and one Success, in
            // this order.
            Assert.Equal([SkarvelInitEvent.Fail, SkarvelInitEvent.Success], heard);
            Assert.True(config.SdkInited);
        });

    /// <summary>
    /// Only "0" and the empty text count as no consent among these rows; "-1" is granted just like
    /// "1".
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("-1", true)]
    [InlineData("0", false)]
    [InlineData("", false)]
    public void AStoredRefusalIsNoConsent(string decision, bool granted) =>
        Assert.Equal(granted, TovakConfMgr.IsConsentGranted(decision));

    [Fact]
    public void AnUpdateReachesTheMainThreadAndItsAnalyticsValueTheNextLaunch()
    {
        using var device = new Device();
        device.RunBare(game =>
        {
            StartModules();
            var topics = new TestTopics().Set<TopicShapeCache>("open_condition", """{"Config_Value_Name":"early"}""");
            var topic = Assert.IsType<TopicShapeCache>(topics.Config.GetTopic(typeof(TopicShapeCache)));
            (object? Id, int Thread)? heard = null;
            // The listener notes the thread it runs on, because the event has to be handed over
            // from the worker started below to the main thread.
            EventCenter.AddListener(
                SkarvelEvent.OnTopicConfigFetched,
                id => heard = (id, Environment.CurrentManagedThreadId)
            );

            _ = Task.Run(topic.OnConfigFetchFinish);
            game.WaitForBackground(() => heard is not null);

            Assert.Equal((topic.TopicId, Environment.CurrentManagedThreadId), heard);
        });

        device.RunBare(_ =>
        {
            var config = StartModules().Config;
            // "early" was set only during the first launch, so the second can know it only from
            // what the device kept. The JSON variable is represented by its Config_Value_Name, and
            // the parts are joined with a semicolon.
            Assert.Equal("True;early", config.GetEsParams()["tovak_hold_area"]);
            Assert.Same(config.GetEsParams(), config.GetEsParams());
        });
    }

    [Fact]
    public void AFailingChangeHandlerIsLoggedAndTheChangeStillGoesOut() =>
        Scenario.RunBare(game =>
        {
            StartModules();
            game.ExpectError("Handling the change of the topic poster-failing");
            var topic = new FailingTopic();
            topic.Init(
                new("poster-failing", "", "tovak_failing", IsInit: true),
                [new("open", TovakValueType.BOOLEAN, true), new("size", TovakValueType.NUMBER, 2.5)]
            );
            var heard = Heard.OnBus(SkarvelEvent.OnTopicConfigFetched);

            // The handler throws during this refresh. The steps around it must still happen: the
            // event goes out, and the joined value "True;2.5" is both held by the topic and stored
            // under its analytics name.
            topic.Refresh();

            Assert.Equal(["poster-failing"], heard);
            Assert.Equal("True;2.5", topic.DataValue);
            Assert.Equal("True;2.5", SysModules.Instance.Storage.GetString("tovak_es_value_tovak_failing"));
        });

    private static void AssertServed(TovakTopic topic, JToken mutation)
    {
        // Each branch passes a fallback that differs from the shipped value, such as true for a
        // shipped false or NaN for a number, so a variable the SDK does not know cannot pass by
        // accident. Single also demands exactly one price per mutation.
        var (name, shipped) = (mutation.Text("name"), mutation.Get("prices").Single());
        if (shipped.Type == JTokenType.Boolean)
            Assert.Equal((bool)shipped, topic.GetBoolean(name, !(bool)shipped));
        else if (shipped.Type == JTokenType.String)
            Assert.Equal((string?)shipped, topic.GetString(name, null));
        else
            Assert.Equal((double)shipped, topic.GetDouble(name, double.NaN));
    }

    private static (TovakConfMgr Config, List<SkarvelInitEvent> Heard) StartModules()
    {
        MainThreadCommunicator.SetMainContext(Stage.Current.MainThread);
        SysModules.Instance.Init();
        List<SkarvelInitEvent> heard = [];
        // The listeners are in place before a test calls Load or OnSdkInit, so no start event of
        // those calls is missed, and the list keeps their order.
        foreach (var key in Enum.GetValues<SkarvelInitEvent>())
            EventCenter.AddListener(key, _ => heard.Add(key));
        return (SysModules.Instance.TovakConfig, heard);
    }

    private sealed class FailingTopic : TovakTopicBase
    {
        protected override void HandleConfigChange() => throw new IndexOutOfRangeException("The list is too short.");
    }
}
