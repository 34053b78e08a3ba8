/*
 * Checks how IDs keeps the CUID and reads attribution answers, using a native module that
 * remembers what it is given. The rig is never launched here: it lends its clock, time zone and
 * error log through the option's environment. Answers for the attribution id come from a queue
 * that the test fills before it asks. Disposing of the rig fails a test that leaves a logged error
 * behind, so a test that provokes one has to dequeue it.
 */
using Tarnewick.Sdk.Core.Ids;
using Tarnewick.Tests.Sdk.Core.Rig;

namespace Tarnewick.Tests.Sdk.Core;

public sealed class IDsTests : IDisposable
{
    private readonly SdkRig _rig = new();
    private readonly NativeModule _native = new();
    private readonly Queue<Func<string?>> _attributionIds = [];
    private readonly IDs _ids;

    public IDsTests() =>
        _ids = new IDs().Attach(_native, () => _attributionIds.Dequeue()(), _rig.NewOption().Build().Environment);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_stored_id_reaches_the_device_only_before_it_starts()
    {
        Assert.Equal(IDsError.NOT_INIT, new IDs().GetCUID().Error);

        // The native module overwrites its id at each SetCUID, so reading "before" at the end
        // shows that the later call did not reach it.
        _ids.SetCUID("before").Init();

        Assert.Equal("before", _ids.SetCUID("after").GetCUID().Cuid.Id);
    }

    [Fact]
    public void Attribution_answers_add_up_and_what_cannot_be_read_changes_nothing()
    {
        // 09:00:01.678 in the rig's zone, nine hours ahead of UTC, is 1678 ms after the Unix
        // epoch. The numeric campaign id comes back as text.
        _ids.onConversionDataSuccess("""{"af_c_id": 17, "install_time": "1970-01-01 09:00:01.678"}""");
        Assert.Equal(
            ("organic", "17", 1678),
            (_ids.GetAFMediaSource(), _ids.GetAFCampaignId(), _ids.GetAFInstallTimeInMs())
        );

        _ids.onAppOpenAttribution("""{"media_source": "x", "campaign_id": "c2"}""");
        // Neither the null source nor the time in this other format may replace "x" and 1678.
        _ids.onAppOpenAttribution("""{"media_source": null, "install_time": "2024-01-02T03:04:05Z"}""");
        _ids.onAppOpenAttribution("""{"media_source": "y", """ + "]");

        Assert.Equal(("x", "c2", 1678), (_ids.GetAFMediaSource(), _ids.GetAFCampaignId(), _ids.GetAFInstallTimeInMs()));
        Assert.True(_rig.Errors.TryDequeue(out _));
    }

    [Theory]
    [InlineData("id", IDsError.NOT_ERR)]
    [InlineData(null, IDsError.AF_ERR)]
    public void The_attribution_id_is_asked_for_until_there_is_a_final_answer(string? last, IDsError expected)
    {
        _attributionIds.Enqueue(() => throw new IOException());
        _attributionIds.Enqueue(() => "");
        _attributionIds.Enqueue(() => last);

        // Three queued answers serve four calls: the fourth has to repeat the final one, since
        // another Dequeue would throw on the empty queue.
        var answers = Enumerable.Range(0, 4).Select(_ => _ids.GetAppsFlyerId()).ToList();

        Assert.Equal(
            [("", IDsError.AF_ERR), ("", IDsError.AF_ERR), (last ?? "", expected), (last ?? "", expected)],
            answers
        );
        Assert.True(_rig.Errors.TryDequeue(out _));
    }

    private sealed class NativeModule : INativeIDs
    {
        private string _cuid = "";

        public void Init() { }

        public void SetCUID(string cuid) => _cuid = cuid;

        public ((string Id, CUIDType Type) Cuid, IDsError Error) GetCUID() =>
            ((_cuid, CUIDType.UUID), IDsError.NOT_ERR);

        public (string Id, IDsError Error) GetGAID() => ("", IDsError.NOT_GOT);

        public void GetCUIDAsync(Action<((string Id, CUIDType Type) Cuid, IDsError Error)> callback) =>
            callback(GetCUID());

        public void GetGAIDAsync(Action<(string Id, IDsError Error)> callback) => callback(GetGAID());
    }
}
