using Tarnewick.Engine.App;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Algorithms;

/// <summary>
/// Rehearses the configured strategies while the game loads, so that compiling them eats no refill's time budget.
/// </summary>
/// <remarks>The strategies are throwaway ones on made-up boards: nothing is reported and nothing stored.</remarks>
public sealed class StrategyWarmUp : VudaAlgorithm
{
    private const int LargeSide = 10;
    private const int Budget = 20;

    /// <summary>The runtime optimises a search only after many runs; with a few, early refills take several times as long.</summary>
    private const int Rounds = 10;

    /// <summary>On a slow device the rehearsal stops repeating after this much time, to keep loading short.</summary>
    private static readonly TimeSpan MostTime = TimeSpan.FromSeconds(1.5);

    /// <summary>A board with room, and one on which large shapes fit nowhere; both have lines to complete.</summary>
    private static readonly Func<int, int, bool>[] Boards =
    [
        (x, y) => y < 3 && (x + y) % 6 > 1,
        (x, y) => (x / 2 + y / 2) % 3 > 0,
    ];

    /// <summary>What deals after a revive, and what completes a short offer, whatever the chapters say.</summary>
    private static readonly WeaponType[] Fallbacks =
    [
        WeaponType.DecEdge,
        WeaponType.DecEdgeOldBit,
        WeaponType.RandomWeightNotGrayOnly,
    ];

    private StrategyWarmUp(WeaponBase[] weapons)
    {
        RegisterWeapons(weapons);
        foreach (var weapon in weapons)
            (weapon.timeout, weapon.TimeoutReporter) = (Budget, (_, _) => { });
    }

    public override IReadOnlyDictionary<string, TovakVudaScript> ScriptDict => VudaScriptTovak.VudaScriptDict;

    public override IReadOnlyDictionary<string, TovakChapter> ChapterDict => VudaScriptTovak.ChapterDict;

    public override TovakWeaponPara WeaponPara => TovakWeaponPara.Empty;

    public override TovakBlockRangeWeight BlockRangeWeight { get; } = TovakConfMgr.Current.GetBlockRangeWeight();

    public override TovakBlockWeightAdjust BlockWeightAdjust { get; } = new([]);

    public override float RatioValue => 0;

    /// <summary>Needs the shape catalogue and the topics.</summary>
    public static void Run()
    {
        var config = TovakConfMgr.Current;
        var groupMembers = config.GetWeaponGroupConfig()?.weapon_group_config.SelectMany(group => group.group_member);
        string[] journeyIds = [.. IdsIn(config.GetChapterDict_C()), .. groupMembers ?? []];

        new StrategyWarmUp(WeaponRegistry.CreateJourneySet()).Rehearse(journeyIds, LargeSide, MBit.Side);
        new StrategyWarmUp(WeaponRegistry.CreateClassicSet()).Rehearse([.. IdsIn(config.GetChapterDict())], MBit.Side);
    }

    public override int GetValue() => 0;

    public override AlgResult GetResult(bool isAdaptive) => new();

    public override Matrix GetMatrixCell() => BorrowPlainMatrix();

    private static IEnumerable<string> IdsIn(IReadOnlyDictionary<string, TovakChapter> chapters) =>
        from chapter in chapters.Values
        from item in chapter.chapterItems
        from weaponGroup in item.weaponGroupList
        from id in weaponGroup.weaponList
        select id;

    /// <summary>A search is compiled once for the 8 x 8 board and once for all other sizes.</summary>
    private void Rehearse(string[] ids, params int[] sides)
    {
        var weapons = GetWeapons().FindAll(weapon => ids.Contains(weapon.Id) || Fallbacks.Contains(weapon.Type));
        var stopwatch = Host.Current.Stopwatch;
        var started = stopwatch.Elapsed;
        for (var round = 0; round < Rounds && stopwatch.Elapsed - started < MostTime; round++)
            foreach (var side in sides)
            foreach (var isFilled in Boards)
            {
                SetDataStructure(PlainCell.CreateBoard(side, side, isFilled));
                SetWH(side, side);
                BoardComplexity.GetBoardComplexity(GetMatrix(), notice: false);
                foreach (var weapon in weapons)
                    Run(weapon);
            }
    }
}
