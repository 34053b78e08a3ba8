/*
 * Runs the SDK on stores, settings, network, platform and clock that the rig holds in memory.
 * NewOption wires them into an option, Launch replaces the SDK and its session controller over the
 * same stores, and Play adds consent and a session. The helpers that set off work end in Settle,
 * which waits for the SDK to drain, so a test can assert straight after them. Requests stay in
 * Network until they are answered, and time moves through Wait. Dispose comes last and fails the
 * test if an error is still in the log.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;
using Tarnewick.Sdk.Core.Contracts;
using Tarnewick.Sdk.Core.Facade;
using Tarnewick.Sdk.Core.Fetching;
using Tarnewick.Sdk.Core.Runtime;
using Tarnewick.Sdk.Core.Sessions;
using Tarnewick.Sdk.Core.Topics;
using Tarnewick.Sdk.Core.Variations;
using Tarnewick.Sdk.Platform.Aliases;

namespace Tarnewick.Tests.Sdk.Core.Rig;

/// <summary>A device nine hours ahead of UTC whose stores outlive each launch of the SDK on it.</summary>
internal sealed class SdkRig : CoroutineRunner, TovakSDK.InitializeCallback, IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Kept by the rig and not by the settings service, so that account settings survive a launch.
    /// </summary>
    private readonly ConcurrentDictionary<string, MemorySettings> _accountSettings = [];

    public SdkRig(params Topic[] topics)
    {
        LocalConfig = Documents.Local(topics);
        // The clock's start, 03:00 UTC, reads as 12:00 in this zone.
        Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(9), null, null));
    }

    /// <summary>Starts at noon, local time.</summary>
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 5, 6, 3, 0, 0, TimeSpan.Zero));
    public LocalConfig LocalConfig { get; set; }
    public FakePlatform Platform { get; } = new();
    public FakeNetwork Network { get; } = new();
    public MemorySettings SharedSettings { get; } = new();
    public MemoryCases DefaultCases { get; } = new();
    public MemoryCases RemoteCases { get; } = new();
    public MemoryCurrentCases CurrentCases { get; } = new();
    public MemoryTopicMetas TopicMetas { get; } = new();
    public MemoryTopicEventMetas TopicEventMetas { get; } = new();
    public MemoryAppEventMetas AppEventMetas { get; } = new();
    public MemoryUpdateInfos UpdateInfos { get; } = new();

    // An event store may refill the list it handed out at its next read; these do.
    public MemoryEvents Events { get; } = new() { ReusesLists = true };
    public MemoryEvents HeldEvents { get; } = new() { ReusesLists = true };
    /// <summary>
    /// Present before any Launch, so that NewOption, Settle and Dispose also work on a rig that is
    /// never launched.
    /// </summary>
    public TovakSDK Sdk { get; private set; } = new();
    public TovakSessionController Session { get; private set; } = new Controller();

    /// <summary>The accounts whose settings refuse to open.</summary>
    public ConcurrentDictionary<string, bool> RefusedAccounts { get; } = [];

    /// <summary>How each start-up ended.</summary>
    public ConcurrentQueue<bool> Starts { get; } = [];

    /// <summary>What was logged; any entry that the test has not cleared fails it.</summary>
    public ConcurrentQueue<string> Errors { get; } = [];

    /// <summary>While set, work for the main thread waits here instead of running at once.</summary>
    public ConcurrentQueue<Action>? MainThreadQueue { get; set; }

    /// <summary>
    /// Binds the Session of the moment, so a new controller needs a new option. The random source
    /// starts again from seed 1 for each option, which gives each launch the same sequence. Models,
    /// network and platform are the rig's own objects; the settings services are created anew but
    /// wrap files that the rig keeps.
    /// </summary>
    public TovakInitOption.Builder NewOption() =>
        TovakInitOption
            .NewBuilder(Session, this)
            .SetEnvironment(
                new()
                {
                    Clock = Clock,
                    Random = new(new Random(1)),
                    LogError = (message, cause) => Errors.Enqueue($"{message} {cause}"),
                }
            )
            .SetSerialThreadName("serial")
            .SetDBThreadName("database")
            .AddModelImpl<AppEventMetaModel>(() => AppEventMetas)
            .AddModelImpl<CurrentCaseModel>(() => CurrentCases)
            .AddModelImpl<NewUserEventModel>(() => HeldEvents)
            .AddModelImpl<EventModel>(() => Events)
            .AddModelImpl<DefaultTopicCaseModel>(() => DefaultCases)
            .AddModelImpl<RemoteTopicCaseModel>(() => RemoteCases)
            .AddModelImpl<TopicEventMetaModel>(() => TopicEventMetas)
            .AddModelImpl<TopicMetaModel>(() => TopicMetas)
            .AddModelImpl<TopicUpdateInfoModel>(() => UpdateInfos)
            .AddServiceImpl<AliasService>(() => new SdkServiceAlias())
            .AddServiceImpl<LocalConfigService>(() => new Asset(() => LocalConfig))
            .AddServiceImpl<NetworkService>(() => Network)
            .AddServiceImpl<PlatformService>(() => Platform)
            .AddServiceImpl<SettingsKeyAliasService>(() => new SdkServiceSettingsKeyAlias())
            .AddServiceImpl<UserPropertySettingKeyAliasService>(() => new SdkServiceUserPropertySettingKeyAlias())
            .AddServiceImpl<SharedSettingsService>(() => new MemorySettings.Shared(SharedSettings))
            .AddServiceImpl<IsolatedSettingsService>(() =>
                new MemorySettings.Isolated(_accountSettings, RefusedAccounts.ContainsKey)
            );

    /// <summary>Ends the launch before, if any, and starts the SDK afresh, without a session.</summary>
    public SdkRig Launch()
    {
        // Work still under way may write to the stores or log errors, so it has to finish before
        // the SDK is disposed of and the requests are cleared.
        Settle();
        Sdk.Dispose();
        Network.Fetches.Clear();
        Network.Uploads.Clear();
        (Sdk, Session) = (new(), new Controller());
        // NewOption reads Session, so the new controller must be in place by now.
        Sdk.Initialize(NewOption().Build(), this);
        return Settle();
    }

    /// <summary>Launches, records the consent and opens a session, as the game does.</summary>
    public SdkRig Play(bool consent = true)
    {
        // Consent is applied before the session starts. Without a UserProperty it is skipped
        // silently, and the session is still started.
        Launch().Sdk.UserProperty?.Edit().SetIsGdprConsentGranted(consent).Apply();
        Session.StartSession();
        return Settle();
    }

    /// <summary>Answers the newest fetch; null is a failure.</summary>
    public SdkRig Answer(RemoteConfig? config)
    {
        // Answered fetches stay in the queue, so a second call answers the same one again unless a
        // newer one has come. With no fetch at all, Last throws.
        Network.Fetches.Last().Answer(config);
        return Settle();
    }

    public SdkRig Refresh(RequestReason? reason = null)
    {
        Service<ConfigUpdateService>().RefreshConfig(reason ?? RequestReason.MANUAL);
        return Settle();
    }

    public SdkRig Wait(TimeSpan time)
    {
        // Advancing the clock fires the timers that have come due; Settle then waits for the work
        // they set off.
        Clock.Advance(time);
        return Settle();
    }

    public SdkRig Settle()
    {
        // A drain that does not finish within Patience fails the test here.
        Assert.True(Sdk.Drain(Patience));
        return this;
    }

    public T Service<T>()
        where T : class => Assert.IsType<IsolatedRouter>(Sdk.GetRouter()).Require<T>();

    public TovakTopic Topic(string topicId) => Assert.IsType<TopicImpl>(Sdk.GetTopic(topicId));

    public void Dispose()
    {
        // The log is read after the drain and the disposal, so errors from late work or from the
        // disposal itself count too.
        Settle().Sdk.Dispose();
        if (!Errors.IsEmpty)
            Assert.Fail(string.Join('\n', Errors));
    }

    void CoroutineRunner.RunOnCoroutine(Action action)
    {
        // The pattern reads the property once, so a test may clear it meanwhile. Without a queue
        // the action runs on the caller's thread before this returns.
        if (MainThreadQueue is { } queue)
            queue.Enqueue(action);
        else
            action();
    }

    void TovakSDK.InitializeCallback.OnSuccess() => Starts.Enqueue(true);

    void TovakSDK.InitializeCallback.OnFail() => Starts.Enqueue(false);

    public sealed class Asset(Func<LocalConfig> read) : LocalConfigService
    {
        /// <summary>
        /// Calls the delegate at each access, so a LocalConfig replaced on the rig shows at the
        /// next read.
        /// </summary>
        public override LocalConfig LocalConfig => read();
    }

    private sealed class Controller : TovakSessionController;
}
