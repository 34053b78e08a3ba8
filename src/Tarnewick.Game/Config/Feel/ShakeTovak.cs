using System.Diagnostics.CodeAnalysis;

namespace Tarnewick.Game.Config.Feel;

/// <summary>The shakes of the screen by name.</summary>
public static class ShakeTovak
{
    public static IReadOnlyDictionary<string, ShakeArgs> ShakeDict { get; private set; } =
        new Dictionary<string, ShakeArgs>();

    public static void Refresh() => ShakeDict = TovakConfMgr.Current.GetShakeDict();

    public static bool TryGetShakeArgs(string key, [NotNullWhen(true)] out ShakeArgs? args) =>
        ShakeDict.TryGetValue(key, out args);
}
