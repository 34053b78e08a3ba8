/*
 * Connects the SDK to the device's storage, network and main thread. Start opens the storage,
 * hands the SDK factories for its models and services, initializes it, and then requests the user
 * id and schedules the session. Answers that arrive later go into the run event queue, which
 * PumpRunEvent works off one event per call. The models and settings services share one Storage,
 * which has to be open before the SDK starts and has to outlive it.
 */
using Tarnewick.Sdk.Core.Ids;
using Tarnewick.Sdk.Platform.Aliases;
using Tarnewick.Sdk.Platform.EventTables;
using Tarnewick.Sdk.Platform.Network;
using Tarnewick.Sdk.Platform.RunEvents;
using Tarnewick.Sdk.Platform.Settings;
using Tarnewick.Sdk.Platform.Tables;

namespace Tarnewick.Sdk.Platform;

/// <summary>Puts the SDK together with the device's files, network and main thread, and starts it.</summary>
internal sealed partial class QuevrinLayer(
    QuevrinVantleBridge bridge,
    TovakSDK sdk,
    TovakSessionController session,
    IDs ids,
    RunEventQueue runEvents
) : IDisposable
{
    /// <summary>
    /// One instance serves both sides: the SDK receives it from the factory below, and PumpRunEvent
    /// invokes the callback held on it. A new instance per factory call would separate the two.
    /// </summary>
    private readonly SdkServicePlatform _platform = new(bridge);

    public QuevrinVantleBridge Bridge => bridge;
    public QuevrinStorage Storage { get; } = new(bridge);

    /// <summary>Called once, on the main thread; never throws.</summary>
    public void Start(bool isConsentGranted, bool isUpgradeUser)
    {
        runEvents.LogError = bridge.Environment.LogError;
        try
        {
            // Comes first because the models work on this storage. Open itself handles file,
            // access and database failures by switching to memory, so the steps below still run;
            // the disk-full state it then sets makes GetRemoteConfig answer null without a
            // request.
            Storage.Open();
            var builder = CreateModel2Impliment(TovakInitOption.NewBuilder(session, new SdkCoroutineRunner(bridge)))
                .SetEnvironment(bridge.Environment)
                .SetDBThreadName("match3-qvr-db")
                .SetSerialThreadName("match3-qvr-serial");
            if (isUpgradeUser)
                builder.SetUpgradeUser();
            sdk.Initialize(builder.Build(), new MyInitializeCallback(sdk, runEvents, isConsentGranted));
            // The id is queued instead of applied here, since it may arrive before the SDK is
            // initialized; the pump puts it back in the queue until IsInit is true.
            ids.GetCUIDAsync(answer => runEvents.AsyncResult(RunEventType.SetCustomerUserId, answer.Cuid.Id));
            // Reached only when the steps above have returned, so a start that throws is logged
            // and schedules no session.
            bridge.SetActionToMainThread(() =>
            {
                session.EnterForeground();
                session.StartSession();
            });
        }
        catch (Exception failure)
        {
            bridge.Environment.LogError($"Quevrin Error: == {failure.Message}", failure);
        }
    }

    public void Dispose()
    {
        // The SDK goes first because its models use the database until it has stopped.
        sdk.Dispose();
        Storage.Database.Dispose();
    }

    /// <summary>
    /// Passes lambdas, so none of the models is constructed in this method; each captures this
    /// layer and reads the same Storage when it is run.
    /// </summary>
    private TovakInitOption.Builder CreateModel2Impliment(TovakInitOption.Builder builder) =>
        builder
            .AddModelImpl<AppEventMetaModel>(() => new DbAppEventMetaModel(Storage))
            .AddModelImpl<CurrentCaseModel>(() => new DbCurrentCaseModel(Storage))
            .AddModelImpl<NewUserEventModel>(() => new DbEventDataNewUserModelSQL(Storage))
            .AddModelImpl<EventModel>(() => new DbEventDataModelSQL(Storage))
            .AddModelImpl<DefaultTopicCaseModel>(() => new DbTopicCaseModel(Storage))
            .AddModelImpl<RemoteTopicCaseModel>(() => new DbTopicCaseRemoteAvailableModel(Storage))
            .AddModelImpl<TopicEventMetaModel>(() => new DbTopicEventMetaModel(Storage))
            .AddModelImpl<TopicMetaModel>(() => new DbTopicMetaModel(Storage))
            .AddModelImpl<TopicUpdateInfoModel>(() => new DbTopicUpdateInfoModel(Storage))
            .AddModelImpl<LocalLifeTimeTopicCaseModel>(() => new DBTopicLocalLifeTimeModel(Storage))
            .AddServiceImpl<AliasService>(() => new SdkServiceAlias())
            .AddServiceImpl<LocalConfigService>(() => new SdkServiceLocalConfig(bridge))
            .AddServiceImpl<NetworkService>(() => new SdkServiceNetwork(bridge, Storage.DataStore))
            .AddServiceImpl<PlatformService>(() => _platform)
            .AddServiceImpl<SettingsKeyAliasService>(() => new SdkServiceSettingsKeyAlias())
            .AddServiceImpl<UserPropertySettingKeyAliasService>(() => new SdkServiceUserPropertySettingKeyAlias())
            .AddServiceImpl<SharedSettingsService>(() => new DbServiceSharedSettings(Storage))
            .AddServiceImpl<IsolatedSettingsService>(() => new DbServiceIsolatedSettings(Storage));
}
