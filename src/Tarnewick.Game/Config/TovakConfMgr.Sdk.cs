using Tarnewick.Engine.Scene;
using Tarnewick.Game.Core.Events;
using Tarnewick.Sdk.Core.Facade;

namespace Tarnewick.Game.Config;

public sealed partial class TovakConfMgr
{
    private bool _sdkInited;

    public void Load() => EventCenter.Send(SkarvelInitEvent.Success);

    /// <summary>Reports an event that content/topics/_app.json lists; before the SDK has started it is dropped.</summary>
    public void LogAppEvent(string eventName, double? value = null)
    {
        if (_sdkInited)
            TovakSDK.Instance.GetAppEventLogger()?.LogEvent(eventName, value);
    }

    public void SetCustomUserProperty(string key, string value) => SetTrait(editor => editor.Set(key, value));

    public void SetCustomUserProperty(string key, double value) => SetTrait(editor => editor.Set(key, value));

    public void SetCustomUserProperty(string key, bool value) => SetTrait(editor => editor.Set(key, value));

    public void SetLevelCustomUserProperty(string key, int value) => SetTrait(editor => editor.SetLevel(key, value));

    internal static string? LoadTextAsset(string path) => Stage.Current.Assets.Read<string>(path);

    internal void LoadAllTopics()
    {
        _sdkInited = true;
        foreach (var topic in _topics.Values)
            topic.Load();
        _context.TovakSDKInited = true;
    }

    private static void SetTrait(Func<TovakCustomUserProperty.Editor, TovakCustomUserProperty.Editor> set)
    {
        if (TovakSDK.Instance.GetCustomUserProperty() is { } traits)
            set(traits.Edit()).Apply();
    }
}
