/*
 * Checks how a topic's values are put together from bundled defaults and remote cases, when
 * reading one assigns the user to a case, when listeners are told, and what a read gives for a
 * missing or mismatched value. Each test builds its own rig, because the bundled topics differ,
 * and disposes it at the end of the method. Remote cases arrive by answering the rig's pending
 * request.
 */
using Tarnewick.Sdk.Core.Facade;
using Tarnewick.Sdk.Core.Topics;
using Tarnewick.Tests.Sdk.Core.Rig;
using static Tarnewick.Tests.Sdk.Core.Rig.Documents;

namespace Tarnewick.Tests.Sdk.Core;

public sealed class VariationTests
{
    [Fact]
    public void An_assigned_case_lies_over_the_defaults_and_earlier_cases_and_survives_a_restart()
    {
        // The three values end up in three layers: count is replaced by both remote cases, label
        // only by the first, and on by neither. After the restart they read 5 from "b", "new" from
        // "a" and true from the base.
        using var rig = new SdkRig(Case("life", "base", ("count", 3.0), ("label", "old"), ("on", true)));
        var topic = rig.Play().Topic("life");
        Assert.Equal((true, false), (topic.Status.HasGotVariation(), topic.Status.RemoteConfig));

        // The second topic is not in the local configuration, so its case is ignored and a later
        // read gives the fallback of -1.
        rig.Answer(Remote(Case("life", "a", ("count", 4.0), ("label", "new")), Case("unknown", "a", ("count", 1.0))));
        Assert.Equal(4, topic.GetDouble("count", 0));
        // Held across the next answer to show that laying case "b" on top does not alter the
        // record read earlier: it still says 4.
        var firstCase = rig.RemoteCases.Get("life");
        rig.Wait(TimeSpan.FromDays(1)).Refresh().Answer(Remote(Case("life", "b", ("count", 5.0))));
        Assert.Equal(5, topic.GetDouble("count", 0));
        Assert.Equal(4.0, firstCase?.KeyToXMap["count"].Values.Get(0));

        topic = rig.Launch().Topic("life");
        Assert.Equal(
            (5, "new", true),
            (topic.GetDouble("count", 0), topic.GetString("label", ""), topic.GetBoolean("on", false))
        );
        Assert.True(topic.Status.RemoteConfig);
        Assert.Equal("b", rig.CurrentCases.Get("life")?.CaseId);
        Assert.Equal(-1, rig.Topic("unknown").GetDouble("count", -1));
        Assert.False(rig.Topic("unknown").Status.RemoteConfig);
    }

    [Fact]
    public void Reading_any_name_counts_the_user_into_the_case_and_reading_the_status_does_not()
    {
        using var rig = new SdkRig(Case("life", "base"));
        // Removes the assignment that the first launch stored, so the relaunch offers a topic
        // without a current case.
        rig.Launch().CurrentCases.DeleteAll();
        var topic = rig.Launch().Topic("life");
        Assert.False(topic.Status.HasGotVariation());
        // Settling in between would let a write caused by the first status read take effect; there
        // must be none.
        Assert.False(rig.Settle().Topic("life").Status.HasGotVariation());

        // The name does not exist and the fallback is returned, yet the read still assigns the
        // base case.
        Assert.True(topic.GetBoolean("missing", true));

        Assert.True(rig.Settle().Topic("life").Status.HasGotVariation());
        Assert.Equal("base", rig.CurrentCases.Get("life")?.CaseId);
    }

    [Fact]
    public void A_listener_hears_once_of_its_own_topic_until_it_is_removed()
    {
        using var rig = new SdkRig(Case("life", "base"), Case("ads", "base")).Play();
        Listener replaced = new(),
            life = new(),
            ads = new();
        var topic = rig.Topic("life");
        // Clearing an empty slot is allowed, a new listener displaces the old one, and setting the
        // same one twice does not make it hear twice.
        topic.ConfigChangeListener = null;
        topic.ConfigChangeListener = replaced;
        topic.ConfigChangeListener = life;
        topic.ConfigChangeListener = life;
        rig.Topic("ads").ConfigChangeListener = ads;

        rig.Answer(Remote(Case("life", "a")));
        // Removed before the second answer, so the count for life stays at 1. The answers hold
        // nothing for ads, whose listener hears nothing.
        topic.ConfigChangeListener = null;
        rig.Refresh().Answer(Remote(Case("life", "b")));

        Assert.Equal((0, 1, 0), (replaced.Calls, life.Calls, ads.Calls));
    }

    [Fact]
    public void An_answer_that_came_before_any_listener_is_told_to_the_first()
    {
        using var rig = new SdkRig(Case("life", "base")).Play().Answer(Remote(Case("life", "a")));
        var (first, second) = (new Listener(), new Listener());

        // The finished fetch is remembered until a listener appears. Settling before the second is
        // set lets the first receive the notice, which is then used up.
        rig.Topic("life").ConfigChangeListener = first;
        rig.Settle().Topic("life").ConfigChangeListener = second;
        rig.Settle();

        Assert.Equal((1, 0), (first.Calls, second.Calls));
    }

    [Fact]
    public void A_value_that_is_absent_or_of_another_kind_reads_as_the_default()
    {
        // Type names are case-sensitive: "LOCAL" here reads as Remote, while "local" in the
        // top-level variation reads as Local.
        var members = new MembersValue(
            new Member[]
            {
                new("size", 2.0),
                new("blank", ""),
                new("file", new ResourceValue("a.png", "sum", "LOCAL")),
            }.ToDictionary(member => member.Key)
        );
        X[] variations =
        [
            new("none", [], null),
            new("null", [null], Strategy.SOLE),
            new("blank", [""], Strategy.SOLE),
            new("members", [members], Strategy.SOLE),
            new("file", [new ResourceValue("b.png", "sum", "local")], Strategy.SOLE),
        ];
        using var rig = new SdkRig(new Topic("t", "base", TopicXs: variations));
        var topic = rig.Launch().Topic("t");

        // The names cover an undeclared variation, one without candidates, a null candidate, an
        // empty string and a value of another kind. A number, a flag and a resource are asked of
        // each.
        Assert.All(
            ["missing", "none", "null", "blank", "members"],
            name =>
            {
                Assert.Equal((7, true), (topic.GetDouble(name, 7), topic.GetBoolean(name, true)));
                Assert.Null(topic.GetResource(name));
            }
        );
        // An empty string is a real value at the top level, but inside members it reads as the
        // default, as the last element of the tuple below shows.
        Assert.Equal("", topic.GetString("blank", "default"));
        Assert.Equal(ResourceType.Local, topic.GetResource("file")?.GetResourceType());
        Assert.Equal(7, topic.GetMembers("missing").GetDouble("size", 7));
        var read = topic.GetMembers("members");
        // The member size holds 2, so it is found as a number but falls back to true when read as
        // a flag.
        Assert.Equal(
            (2, true, "default"),
            (read.GetDouble("size", 7), read.GetBoolean("size", true), read.GetString("blank", "default"))
        );
        Assert.Equal(ResourceType.Remote, read.GetResource("file")?.GetResourceType());
    }

    [Fact]
    public void Only_a_random_variation_gives_its_other_candidates()
    {
        X[] variations = [new("sole", [3.5, 7.0], Strategy.SOLE), new("drawn", [3.5, 7.0], Strategy.RANDOM)];
        using var rig = new SdkRig(new Topic("t", "base", TopicXs: variations));
        var topic = rig.Launch().Topic("t");
        // Fifty reads make it very unlikely that a random choice misses a candidate: with two
        // equal chances, about 2 in 10 to the 15th. Sorting removes the effect of the draw order.
        double[] Seen(string name) =>
            [.. Enumerable.Range(0, 50).Select(_ => topic.GetDouble(name, 0)).Distinct().Order()];

        // A sole variation gives its first candidate each time, even though it lists two.
        Assert.Equal([3.5], Seen("sole"));
        Assert.Equal([3.5, 7], Seen("drawn"));
    }

    /// <summary>
    /// Counts only finished fetches; the preload callback has to exist for the interface but leaves
    /// the count alone.
    /// </summary>
    private sealed class Listener : TovakTopicConfigChangeListener
    {
        public int Calls { get; private set; }

        public void OnConfigFetchFinish() => Calls++;

        public void OnReadyToPreloadResource() { }
    }
}
