using System.Globalization;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Analytics.Network;
using Tarnewick.Sdk.Core.Ids;

namespace Tarnewick.Game.Core.Boot;

/// <summary>Sets the process up, creates the app's modules and starts reading the tables.</summary>
public sealed class ProcedureLaunch : StartupStep<ProcedureSplash>
{
    protected override void OnEnter()
    {
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = new CultureInfo(
            "en-us",
            useUserOverride: false
        );
        Logging.Setup();
        MainThreadCommunicator.SetMainContext(Stage.Current.MainThread);
        NetworkChecker.Instance.Init();
        SysModules.Instance.Init();
        DeviceIds().SetCUID(UserData.CUID).Init();
        UserData.TryFirstLogin();
        Analysis.FileWriteManager.Init(Host.Current.DataFolder);

        // The tables are read on another thread while the launch screen comes up, in time for the step that needs them.
        ProcedureLoadConfig.StartReading();
    }

    private static IDs DeviceIds() =>
        IDs.Instance.Attach(
            Host.Current.Services.Get<INativeIDs>(),
            () => SysModules.Instance.AFService.AppsFlyerId,
            new() { Clock = Host.Current.Clock, LogError = Log.Error }
        );
}
