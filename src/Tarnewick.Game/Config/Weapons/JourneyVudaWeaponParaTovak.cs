using Tarnewick.Game.Config.Topics;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Adaptive;

namespace Tarnewick.Game.Config.Weapons;

/// <summary>The journey's pool changes and strategy groups, and the time budgets of the strategies of both modes.</summary>
public static class JourneyVudaWeaponParaTovak
{
    private static readonly RefreshGate Gate = new();

    private static TovakWeaponParaV2 _weaponPara = TovakWeaponParaV2.Empty;

    /// <summary>The strategy parameters; while the automated player runs, the ones it was given, if any.</summary>
    public static TovakWeaponParaV2 WeaponPara
    {
        get => UserSimMgr.Running && UserSimMgr.Instance.WeaponPara is { } simulated ? simulated : _weaponPara;
        private set => _weaponPara = value;
    }

    /// <summary>The milliseconds that a strategy without a budget of its own may think.</summary>
    public static long AlgTimeout { get; private set; }

    public static IReadOnlyDictionary<string, int> AlgTimeoutDict { get; private set; } = new Dictionary<string, int>();

    public static TovakWeaponGroupConfig? WeaponGroupConfig { get; private set; }

    public static bool TryGetimeout(string name, out int timeout) => AlgTimeoutDict.TryGetValue(name, out timeout);

    public static void Refresh(bool change)
    {
        if (!Gate.Admits(change))
            return;

        var config = TovakConfMgr.Current;
        WeaponPara = config.GetWeaponParaV2_C();
        AlgTimeout = config.AlgTimeoutTime;
        AlgTimeoutDict = config.GetAlgTimeoutTimeDict_C();
        WeaponGroupConfig = config.GetWeaponGroupConfig();

        WeaponAdaptive.Instance.Refresh(WeaponGroupConfig);
        WeaponGroupAdaptive.Instance.Refresh(WeaponGroupConfig);
        UserGradeAccurateModule.Instance.Refresh();
    }
}
