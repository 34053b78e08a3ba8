using System.Reflection;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Difficulty;
using Tarnewick.Game.Config.Weapons;
using Tarnewick.Game.Generation.Contract;

namespace Tarnewick.Game.Generation.Algorithms;

/// <summary>
/// Once home waits for the player, has the searches of the configured strategies compiled on another thread, then
/// rehearses the strategies, one run in each frame in which the player is only looking, so that compiling them eats no
/// refill's time budget and holds up neither the launch nor play.
/// </summary>
/// <remarks>
/// The searches are generic over the board's two forms and overridden strategy by strategy, which the code compiled
/// ahead cannot cover: run first on the main thread, a strategy compiled 50-150 methods in the frame, 20-40 ms of it.
/// The strategies rehearsed are throwaway ones on made-up boards: nothing is reported and nothing stored, and the board
/// size that all strategies share is put back after each run.
/// </remarks>
public sealed class StrategyWarmUp : VudaAlgorithm
{
    private const int LargeSide = 10;

    /// <summary>
    /// A rehearsal's time budget, in milliseconds: what an idle frame has to spare on a slow machine beside drawing
    /// home, so that the frame a run takes is no longer than a frame of play may be. The search's code is compiled
    /// within its first steps.
    /// </summary>
    private const int Budget = 2;

    /// <summary>
    /// The published code comes compiled ahead: the first run of each strategy pays for what is still compiled as it is
    /// first used, and further rounds make its runs no faster.
    /// </summary>
    private const int Rounds = 1;

    /// <summary>On a slow device the rehearsal stops repeating after this much of its own time.</summary>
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

    /// <summary>
    /// Starts the rehearsal: one run in each frame in which <paramref name="idle"/> holds and held in the frame before,
    /// until every strategy has had its rounds. Needs the shape catalogue and the topics.
    /// </summary>
    /// <remarks>The first idle frame is left alone: it is the one in which the screen has just become usable.</remarks>
    public static Routine Start(Func<bool> idle) => Stage.Current.Routines.Start(OnIdleFrames(idle));

    private static IEnumerator<Wait> OnIdleFrames(Func<bool> idle)
    {
        var stopwatch = Host.Current.Stopwatch;
        var spent = TimeSpan.Zero;
        IEnumerator<int>? runs = null;
        var wasIdle = false;
        try
        {
            while (spent < MostTime)
            {
                yield return Wait.NextFrame;
                var (isIdle, before) = (idle(), wasIdle);
                wasIdle = isIdle;
                if (!isIdle || !before)
                    continue;
                var started = stopwatch.Elapsed;
                runs ??= Runs().GetEnumerator();
                if (!runs.MoveNext())
                    yield break;
                spent += stopwatch.Elapsed - started;
            }
        }
        finally
        {
            runs?.Dispose();
        }
    }

    private static IEnumerable<int> Runs()
    {
        var config = TovakConfMgr.Current;
        var groupMembers = config.GetWeaponGroupConfig()?.weapon_group_config.SelectMany(group => group.group_member);
        string[] journeyIds = [.. IdsIn(config.GetChapterDict_C()), .. groupMembers ?? []];
        string[] classicIds = [.. IdsIn(config.GetChapterDict())];

        // Reading the chapters, making the strategies and their first board each take a few milliseconds, and so
        // each has a frame of its own before the first run.
        yield return 0;
        var journey = new StrategyWarmUp(WeaponRegistry.CreateJourneySet());
        yield return 0;
        var classic = new StrategyWarmUp(WeaponRegistry.CreateClassicSet());
        var (journeyWeapons, classicWeapons) = (journey.Rehearsed(journeyIds), classic.Rehearsed(classicIds));

        // The journey's boards take both forms and the classic board the small one alone.
        var compiling = CompileSearchesAhead([
            .. journeyWeapons.SelectMany(weapon => SearchesOf(weapon.GetType(), typeof(MBit), typeof(MBig))),
            .. classicWeapons.SelectMany(weapon => SearchesOf(weapon.GetType(), typeof(MBit))),
        ]);
        while (!compiling.IsCompleted)
            yield return 0;
        foreach (var run in journey.Rehearse(journeyWeapons, LargeSide, MBit.Side))
            yield return run;
        foreach (var run in classic.Rehearse(classicWeapons, MBit.Side))
            yield return run;
    }

    /// <summary>
    /// Starts compiling, on a thread of its own, the searches and what they reach; the task ends with how many methods
    /// it compiled.
    /// </summary>
    public static Task<int> CompileSearchesAhead(IReadOnlyList<MethodInfo> searches) =>
        Task.Factory.StartNew(
            () => AheadCompiler.Compile(searches, IsGames),
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default
        );

    /// <summary>
    /// The searches of the strategy <paramref name="type"/> and of those it derives from, for the board forms
    /// <paramref name="forms"/>.
    /// </summary>
    public static IEnumerable<MethodInfo> SearchesOf(Type type, params Type[] forms)
    {
        const BindingFlags Declared =
            BindingFlags.Public
            | BindingFlags.NonPublic
            | BindingFlags.Instance
            | BindingFlags.Static
            | BindingFlags.DeclaredOnly;
        for (var level = type; level is not null && level != typeof(WeaponBase); level = level.BaseType)
            foreach (var method in level.GetMethods(Declared))
                if (method.IsGenericMethodDefinition && method.GetGenericArguments() is [var form] && IsBoardForm(form))
                    foreach (var board in forms)
                        yield return method.MakeGenericMethod(board);
    }

    private static bool IsBoardForm(Type parameter) =>
        parameter
            .GetGenericParameterConstraints()
            .Any(constraint =>
                constraint.IsGenericType && constraint.GetGenericTypeDefinition() == typeof(IBitBoard<>)
            );

    private static bool IsGames(Assembly assembly) => assembly == typeof(WeaponBase).Assembly;

    public override int GetValue() => 0;

    public override AlgResult GetResult(bool isAdaptive) => new();

    public override Matrix GetMatrixCell() => BorrowPlainMatrix();

    /// <summary>The strategies that the chapters name, and those that stand in for them.</summary>
    private List<WeaponBase> Rehearsed(string[] ids) =>
        GetWeapons().FindAll(weapon => ids.Contains(weapon.Id) || Fallbacks.Contains(weapon.Type));

    private static IEnumerable<string> IdsIn(IReadOnlyDictionary<string, TovakChapter> chapters) =>
        from chapter in chapters.Values
        from item in chapter.chapterItems
        from weaponGroup in item.weaponGroupList
        from id in weaponGroup.weaponList
        select id;

    /// <summary>
    /// A search is compiled once for the 8 x 8 board and once for all other sizes; each run is one step, and so is
    /// setting up each board.
    /// </summary>
    private IEnumerable<int> Rehearse(List<WeaponBase> weapons, params int[] sides)
    {
        for (var round = 0; round < Rounds; round++)
            foreach (var side in sides)
            foreach (var isFilled in Boards)
            {
                SetDataStructure(PlainCell.CreateBoard(side, side, isFilled));
                BoardComplexity.GetBoardComplexity(GetMatrix(), notice: false);
                yield return 0;
                foreach (var weapon in weapons)
                {
                    var (width, height) = (WeaponBase.W, WeaponBase.H);
                    SetWH(side, side);
                    Run(weapon);
                    SetWH(width, height);
                    yield return 0;
                }
            }
    }
}
