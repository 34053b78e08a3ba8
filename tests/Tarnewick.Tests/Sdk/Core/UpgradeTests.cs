/*
 * Checks what a launch does when the app's version or its bundled configuration differs from the
 * previous launch, and how bundled data fills the tables. The tests launch once, change the
 * platform or the local configuration, and launch again on the same rig, whose tables persist
 * between launches. What was read is then judged by topic values, table contents or the topics of
 * the next request.
 */
using Tarnewick.Sdk.Core.Configuration;
using Tarnewick.Sdk.Core.Contracts;
using Tarnewick.Sdk.Core.Topics;
using Tarnewick.Tests.Sdk.Core.Rig;
using static Tarnewick.Tests.Sdk.Core.Rig.Documents;

namespace Tarnewick.Tests.Sdk.Core;

public sealed class UpgradeTests : IDisposable
{
    private readonly SdkRig _rig = new(Case("kept", "base", ("n", 1.0)), Case("dropped", "base", ("n", 1.0)));

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void An_upgrade_fetches_a_new_topic_and_archives_a_dropped_one()
    {
        // Gives both topics a remote case first, so that the dropped one has records in the remote
        // tables to clean up.
        _rig.Play().Answer(Remote(Case("kept", "a"), Case("dropped", "a")));
        _rig.LocalConfig = Local(Case("kept", "base", ("n", 2.0)), Case("added", "base"));
        // Without a new version or edition, the changed local configuration would not be read at
        // the next launch.
        _rig.Platform.VersionCode++;

        var fetch = Assert.Single(_rig.Play().Network.Fetches);

        // The topic "kept" already has its remote case, so only the new topic is asked for, with
        // its base case.
        Assert.Equal([new ToDownloadTopic("added", "base")], fetch.Topics);
        // Remote case "a" has no value for n, so the new default of 2 shows through while the
        // remote case remains assigned.
        Assert.Equal((2, true), (_rig.Topic("kept").GetDouble("n", 0), _rig.Topic("kept").Status.RemoteConfig));
        Assert.Equal(0, _rig.Topic("dropped").GetDouble("n", 0));
        IEnumerable<Data<string>> stored =
        [
            .. _rig.TopicMetas.All,
            .. _rig.TopicEventMetas.All,
            .. _rig.DefaultCases.All,
            .. _rig.RemoteCases.All,
            .. _rig.CurrentCases.All,
            .. _rig.UpdateInfos.All,
        ];
        Assert.DoesNotContain(stored, record => record.Key == "dropped");
    }

    [Theory]
    [InlineData("android", 1, "1.0", "first-edition", false)]
    [InlineData("android", 1, "2.0", "first-edition", false)]
    [InlineData("android", 2, "1.0", "first-edition", true)]
    [InlineData("iOS", 2, "1.0", "first-edition", false)]
    [InlineData("iOS", 1, "2.0", "first-edition", true)]
    [InlineData("android", 1, "1.0", "second-edition", true)]
    public void The_defaults_are_read_again_for_a_new_version_or_edition(
        string platform,
        int code,
        string name,
        string edition,
        bool expected
    )
    {
        // The platform name decides which version counts: the code on android, the name on iOS.
        // For example, code 2 with name "1.0" triggers a new read on android but not on iOS. A new
        // edition id triggers it with the version unchanged.
        _rig.Platform.Name = platform;
        _rig.Launch();
        (_rig.Platform.VersionCode, _rig.Platform.VersionName) = (code, name);
        _rig.LocalConfig = Local(Case("kept", "base", ("changed", true))) with { JsonId = edition };

        Assert.Equal(expected, _rig.Launch().Topic("kept").GetBoolean("changed", false));
    }

    [Fact]
    public void Tables_that_were_never_written_are_filled_at_the_next_launch()
    {
        _rig.Launch();
        // Version and edition stay the same, so it is the empty tables that must make the next
        // launch fill them. Both topics are then requested again, and n reads 1 from the restored
        // defaults.
        _rig.DefaultCases.DeleteAll();
        _rig.UpdateInfos.DeleteAll();

        Assert.Equal(2, Assert.Single(_rig.Play().Network.Fetches).Topics.Count);
        Assert.Equal(1, _rig.Topic("kept").GetDouble("n", 0));
    }

    [Fact]
    public void An_upgrade_that_ends_before_its_table_writes_is_repeated()
    {
        _rig.Launch();
        _rig.LocalConfig = Local(Case("kept", "base", ("n", 2.0))) with { JsonId = "second-edition" };
        // Ends the SDK just as the topic table is about to be written. The third launch has the
        // same edition as this one, so it can read 2 only if the interrupted launch did not count
        // as done.
        _rig.TopicMetas.BeforeWrite = () => _rig.Sdk.Dispose();
        _rig.Launch();
        _rig.TopicMetas.BeforeWrite = null;

        Assert.Equal(2, _rig.Launch().Topic("kept").GetDouble("n", 0));
    }

    [Fact]
    public void An_app_event_concerns_the_topics_that_list_it_or_all_or_none()
    {
        // "some" is listed by a and c, giving "ac". "all" is listed by a but also stands in the
        // configuration's AppEvents, which relates it to each topic, giving "abc". "none" stands
        // in OtherAppEvents and relates to no topic. The blank names produce no record.
        _rig.LocalConfig = Local(
            new("a", "base", AppEvents: ["some", "all", ""]),
            new("b", "base"),
            new("c", "base", AppEvents: ["some"])
        ) with
        {
            AppEvents = ["all"],
            OtherAppEvents = ["none", ""],
        };

        var metas = _rig.Launch().AppEventMetas.All;

        Assert.Equal(
            ["some:ac", "all:abc", "none:"],
            metas.Select(meta => $"{meta.EventName}:{string.Concat(meta.RelatedTopicIds)}")
        );
    }

    [Theory]
    [InlineData("local", false)]
    [InlineData("remote", true)]
    public void The_resource_check_misses_only_local_files(string type, bool expected)
    {
        // The file does not exist, so the local type fails the check and the remote type passes
        // without it. The resource sits inside a members value, so the check has to descend into
        // nested values.
        Dictionary<string, Member> members = new()
        {
            ["icon"] = new("icon", new ResourceValue("no/such/file", "", type)),
        };

        Assert.Equal(
            expected,
            LocalResourceChecker.Check(Local(Case("t", "base", ("look", new MembersValue(members)))))
        );
    }
}
