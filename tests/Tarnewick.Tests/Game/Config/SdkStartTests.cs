using Tarnewick.Engine.Scene;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Offers;
using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Core.Lifetime;
using Tarnewick.Game.Core.Modules;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Config;

public sealed class SdkStartTests
{
    [Fact]
    public void TheStartIsAnnouncedOnceAndTheDefaultsHoldBeforeAndAfterIt() =>
        Scenario.RunBare(game =>
        {
            var (config, heard) = StartModules();
            var shipped = config.AlgTimeoutTime;

            config.Load();
            game.WaitForBackground(() => config.SdkInited);
            game.Wait(TovakConfMgr.StartTimeoutSeconds + 1);

            Assert.Single(heard, SkarvelInitEvent.Success);
            Assert.True(shipped > 0);
            Assert.Equal(shipped, config.AlgTimeoutTime);
            Assert.Equal(-1, config.GetVudaStrategyScoreMax());
        });

    [Fact]
    public void AFailedStartStillLetsTheGameGoOnAndALateOneIsNotAnnouncedAgain() =>
        Scenario.RunBare(game =>
        {
            var (config, heard) = StartModules();
            game.ExpectError("SetCustomUserProperty sdk not inited, key:too_early, value:1");
            config.SetLevelCustomUserProperty("too_early", 1);

            config.OnSdkInit(false);
            config.SetLevelCustomUserProperty("total_round", 1);
            config.OnSdkInit(true);

            Assert.Equal([SkarvelInitEvent.Fail, SkarvelInitEvent.Success], heard);
            Assert.True(config.SdkInited);
        });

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
            EventCenter.AddListener(
                SkarvelEvent.OnTopicConfigFetched,
                id => heard = (id, Environment.CurrentManagedThreadId)
            );

            _ = Task.Run(topic.OnConfigFetchFinish);
            game.WaitForBackground(() => heard is not null);

            Assert.Equal((topic.TopicId, Environment.CurrentManagedThreadId), heard);
        });

        device.RunBare(_ => Assert.Equal("True;early", StartModules().Config.GetEsParams()["tovak_hold_area"]));
    }

    private static (TovakConfMgr Config, List<SkarvelInitEvent> Heard) StartModules()
    {
        MainThreadCommunicator.SetMainContext(Stage.Current.MainThread);
        SysModules.Instance.Init();
        List<SkarvelInitEvent> heard = [];
        foreach (var key in Enum.GetValues<SkarvelInitEvent>())
            EventCenter.AddListener(key, _ => heard.Add(key));
        return (SysModules.Instance.TovakConfig, heard);
    }
}
