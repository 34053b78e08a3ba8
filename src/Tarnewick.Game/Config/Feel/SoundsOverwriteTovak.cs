using System.Diagnostics.CodeAnalysis;

namespace Tarnewick.Game.Config.Feel;

/// <summary>The clips that play in place of a sound's own.</summary>
public static class SoundsOverwriteTovak
{
    private static OrderedDictionary<string, TovakSoundsOverwriteItem> _bySoundKey = [];

    public static void Refresh()
    {
        var items = TovakConfMgr.Current.GetSoundsOverwrite()?.sounds_overwrite ?? [];
        _bySoundKey = items.KeyedBy(item => item.sound_key, item => item);
    }

    public static bool TryGetSoundsOverwrite(string soundKey, [NotNullWhen(true)] out TovakSoundsOverwriteItem? item) =>
        _bySoundKey.TryGetValue(soundKey, out item);

    public static void Log(string message) => Logging.Debug("Topic_SoundsOverwrite_Log   {0}", message);
}
