/*
 * Checks how an event is chosen for sampling: by the status from a configuration if there is one,
 * else by comparing a stored random with the ratios in the settings. The rig is launched in the
 * field initializer, since the services come from the router of a launched SDK. Both tests ask
 * with a topic and without one.
 */
using Tarnewick.Sdk.Core.Contracts;
using Tarnewick.Sdk.Core.Sampling;
using Tarnewick.Sdk.Core.Settings;
using Tarnewick.Sdk.Platform.Aliases;
using Tarnewick.Tests.Sdk.Core.Rig;

namespace Tarnewick.Tests.Sdk.Core;

public sealed class SamplingTests : IDisposable
{
    private readonly SdkRig _rig = new SdkRig().Launch();

    private SampleStatusModelUpdateService Sampling => _rig.Service<SampleStatusModelUpdateService>();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_status_decides_the_events_it_lists_and_its_default_decides_the_others()
    {
        Dictionary<string, EventSampleStatus> events = new() { ["e1"] = new("e1", false) };
        Dictionary<string, TopicSampleStatus> topics = new() { ["t1"] = new("t1", events) };

        Sampling.OnConfigUpdate(new() { SampleStatus = new(events, topics, IsSampleEventDefault: true) });
        // This update carries no status and must leave the one before it in force.
        Sampling.OnConfigUpdate(new());

        // t1 lists e1 as false; e2 is not listed there and t2 is not listed at all, so both take
        // the default, true.
        Assert.Equal(
            (false, true, true),
            (Sampling.IsSampleEvent("t1", "e1"), Sampling.IsSampleEvent("t1", "e2"), Sampling.IsSampleEvent("t2", "e1"))
        );
        // The empty name is not sampled, though the default is true.
        Assert.Equal(
            (false, true, false),
            (Sampling.IsSampleEvent("e1"), Sampling.IsSampleEvent("e2"), Sampling.IsSampleEvent(""))
        );
    }

    [Theory]
    [InlineData(0.3, 0.5, 0.2, true, false)]
    [InlineData(0.3, 0.5, null, true, true)]
    [InlineData(0.5, 0.5, 0.6, false, true)]
    [InlineData(0.1, null, 0.6, false, true)]
    [InlineData(-1.0, 0.0, 0.0, true, true)]
    [InlineData(null, 0.0, 0.0, true, true)]
    public void Without_a_status_the_random_must_be_below_the_ratio(
        double? random,
        double? share,
        double? defaultShare,
        bool listed,
        bool unlisted
    )
    {
        // t1 appears twice, first without events, so the search for e1 must not end at the empty
        // entry. In the first row 0.3 is below 0.5, which samples e1, but not below 0.2, which
        // leaves out e2; an equal 0.5 is left out too. A listed event with a null share is not
        // sampled, while a null default lets unlisted events through and a null random lets both
        // through.
        var ratio = new SampleRatio(
            [new("e1", share)],
            [new("t1", []), new("t1", [new("e1", share)])],
            defaultShare,
            null
        );
        _rig.Service<IsolatedSettingsService>().Edit().Set(new SdkServiceSettingsKeyAlias().EventSampleRatio, ratio);
        _rig.Service<IsolatedSettingsInnerService>().Edit().PutSampleRandom(random);

        Assert.Equal((listed, unlisted), (Sampling.IsSampleEvent("t1", "e1"), Sampling.IsSampleEvent("t1", "e2")));
        Assert.Equal((listed, unlisted), (Sampling.IsSampleEvent("e1"), Sampling.IsSampleEvent("e2")));
    }
}
