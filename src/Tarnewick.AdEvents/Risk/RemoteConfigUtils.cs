/*
 * Keeps the entry for this app's bundle id from a configuration file that is stored locally and
 * downloaded anew at each Init. Init sets the path on the main thread and must come before a
 * reload or a load, which both use it. The download runs on a thread of its own and, once the file
 * is replaced, queues LoadConfig, which publishes the entry from the serial thread.
 */
using Newtonsoft.Json;

namespace Tarnewick.AdEvents.Risk;

/// <summary>Keeps this app's entry of the remote pixel configuration, which can switch the risk features off.</summary>
public static class RemoteConfigUtils
{
    private static volatile bool _hasInit;
    private static volatile AppConfigModel? _model;
    private static volatile string _localConfigPath = "";

    /// <summary>Loads the last downloaded file, and downloads the current one.</summary>
    public static void Init() =>
        AdHelperMainLoom.QueueOnMainThread(() =>
        {
            _localConfigPath = Path.Combine(AdHelper.Host.DataFolder, "remoteconfig.json");
            if (File.Exists(_localConfigPath))
                LoadConfig();
            ReloadRemoteConfig(Path.Combine(AdHelper.Host.DataFolder, "tmp_remoteconfig.json"));
        });

    public static void ReloadRemoteConfig(string tmpFilePath)
    {
        // Without an address nothing is downloaded, and a file stored earlier stays in use.
        if (AdHelperServers.Address(AdHelper.Host.Servers.PixelConfig, "/quorvit.json") is not { Length: > 0 } url)
            return;
        CHttpDownloadUtils.DownloadAsync(
            url,
            _localConfigPath,
            tmpFilePath,
            () =>
            {
                AdHelperLog.D("Download remoteconfig fininsh");
                LoadConfig();
            }
        );
    }

    public static void LoadConfig() =>
        ThreadSwitcher.RunOnSerialThread(() =>
        {
            try
            {
                // A file without an entry for this app gives null, which keeps the model loaded
                // before; so does an exception, as the assignment is then not reached.
                _model = ReadOwnEntry() ?? _model;
                AdHelperLog.D($"remoteconfig using model: {JsonConvert.SerializeObject(_model)}");
            }
            catch (Exception failure)
            {
                AdHelperLog.W($"load remoteconfig error: {failure.Message}");
            }
            _hasInit = true;
        });

    /// <summary>Whether a load has finished, successfully or not.</summary>
    public static bool HasInit() => _hasInit;

    /// <summary>
    /// With no model, or a close_risk of 0, the answer is false; 1 gives true.
    /// </summary>
    public static bool IsRiskSwitchClose() => _model is { close_risk: > 0 };

    private static AppConfigModel? ReadOwnEntry()
    {
        var encoded = File.ReadAllText(_localConfigPath);
        AdHelperLog.D($"read remoteconfig: {encoded}");
        var json = AESUtils.UnBase64String(encoded);
        AdHelperLog.D($"remoteconfig minwen: {json}");
        return JsonConvert
            .DeserializeObject<RemoteConfigModel>(json)
            ?.android_apps?.Find(app => app.bundle_id == DeviceUtils.GetAppBundle());
    }
}
