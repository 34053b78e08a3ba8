/*
 * Checks how the SDK's stores and settings behave when writes are pending, values are null or
 * mistyped, or a configuration is incomplete. A rig is launched for each test, and the services
 * under test are taken from it by type. One test instead builds its own agency over an in-memory
 * table, so that it can hold back the database thread and compare what readers see with what the
 * table holds.
 */
using Tarnewick.Sdk.Core.Events;
using Tarnewick.Sdk.Core.Sessions;
using Tarnewick.Sdk.Core.Settings;
using Tarnewick.Sdk.Core.Stores;
using Tarnewick.Sdk.Core.Topics;
using Tarnewick.Sdk.Platform.Aliases;
using Tarnewick.Tests.Sdk.Core.Rig;

namespace Tarnewick.Tests.Sdk.Core;

public sealed class StoreTests : IDisposable
{
    private readonly SdkRig _rig = new SdkRig().Launch();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Readers_see_writes_and_removals_that_the_store_has_yet_to_get()
    {
        var store = new MemoryUpdateInfos();
        store.Replace([Info("stored", "old"), Info("changed", "old"), Info("removed", "old")]);
        var threads = _rig.Service<SessionService>().Router.Threads;
        var agency = new TopicUpdateInfoModelAgency(store, threads);
        using var release = new ManualResetEventSlim();
        // Blocks the database thread, so the update and the deletion below stay queued while the
        // reads run. The time limit frees the thread even if an assertion fails before the
        // release.
        threads.RunOnDBThread(() => release.Wait(SdkRig.Patience));

        agency.UpdateTopicUpdateInfos([Info("changed", "new")]);
        agency.DeleteTopicUpdateInfos(["removed"]);

        // The pending change comes before the stored record, although the ids are asked for in
        // another order. The removed and unknown ids yield no entry. The table's own order is not
        // tested, hence the sort further down.
        string[] expected = ["changed new", "stored old"];
        Assert.Null(agency.GetTopicUpdateInfo("removed"));
        Assert.Equal(expected, Describe(agency.GetTopicUpdateInfos(["stored", "removed", "unknown", "changed"])));
        Assert.Equal(expected, Describe(agency.GetAllTopicUpdateInfos()));
        release.Set();
        _rig.Settle();
        Assert.Equal(expected, Describe(store.All).Order());

        static TopicUpdateInfo Info(string topicId, string caseId) => new(topicId, DateTime.MinValue, false, caseId);

        static IEnumerable<string> Describe(IEnumerable<TopicUpdateInfo> infos) =>
            infos.Select(item => $"{item.TopicId} {item.CaseId}");
    }

    [Fact]
    public void Events_are_left_out_by_their_id_and_deleted_by_their_row()
    {
        var events = _rig.Service<EventModelUpdateService>();
        var first = NewEvent("first");
        events.InsertEvent(first);
        events.InsertEvent(NewEvent("second"));

        // The instance called first has no row id, since only the stored copy got one, so passing
        // it deletes nothing. The second event is read back from the store with its row id and
        // does go.
        events.DeleteEvents([first, .. events.GetEvents(excluded: [first])]);

        Assert.Equal([first], events.GetEvents(null));
    }

    [Fact]
    public void A_null_put_keeps_a_setting_but_clears_the_cached_close_event()
    {
        var settings = _rig.Service<IsolatedSettingsInnerService>();
        settings.Edit().PutAccountId("ann").PutFakeMainAppCloseCache(NewEvent("close")).Apply();

        // The same null means two things here: the account id stays "ann", while the cached event
        // is erased.
        settings.Edit().PutAccountId(null).PutFakeMainAppCloseCache(null).Apply();

        Assert.Equal(("ann", null), (settings.AccountId, settings.FakeMainAppCloseCache));
    }

    [Fact]
    public void A_setting_of_the_wrong_type_reads_as_absent()
    {
        // A string is stored where a number is expected; the read falls back to 3600 instead of
        // failing.
        _rig.SharedSettings.Set(new SdkServiceSettingsKeyAlias().TimerGetIntervalInSecs, "soon");

        Assert.Equal(3600, _rig.Service<AppMetaModelUpdateService>().TimerGetIntervalInSecs);
    }

    [Fact]
    public void An_interval_that_a_configuration_leaves_out_keeps_its_default()
    {
        var intervals = _rig.Service<AppMetaModelUpdateService>();

        // The first update sets only the timer, to 60. The second has no intervals at all and must
        // not reset that 60 to the default of 3600; the other two stay at 300 throughout.
        intervals.OnConfigUpdate(new() { AppMetaConfig = new(new TriggerInterval(null, null, 60)) });
        intervals.OnConfigUpdate(new() { AppMetaConfig = new(null) });

        Assert.Equal(
            (300, 300, 60),
            (
                intervals.CustomAudienceChangedGetIntervalInSecs,
                intervals.ConnectivityChangedGetIntervalInSecs,
                intervals.TimerGetIntervalInSecs
            )
        );
    }

    /// <summary>
    /// The leading null is the row id, which an event lacks until it is stored.
    /// </summary>
    private static EventData NewEvent(string name) =>
        new(null, false, name, null, EventType.APP, default, [], new Dictionary<int, string>(), 0);
}
