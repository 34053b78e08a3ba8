/*
 * Runs the finale as a chain of timed stages, each started by the last callback of the one before.
 * A start in the settlement state picks one of three sweeps that convert the cells; the last sweep
 * step launches the flights, the last landing splits the coins, and the elements then go off by
 * diagonals until a closing event is sent. The timers of each stage are kept in lists so that a
 * skip or a reset can cancel them, and two break flags stop callbacks that run anyway. The reset
 * has to come before another finale, as nothing else lowers the flags. The line-by-line break
 * after a winning clear shares the last timer list.
 */
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Views;
using Tarnewick.Game.Journey.Views.Completion;
using Tarnewick.Game.Journey.Views.Overlays;
using Tarnewick.Game.Journey.Views.Targets;
using Tarnewick.Game.Meta.Activities.Collection;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Flow;

// The finale of a won level: the board turns to wood, the steps left fly onto it as fireworks and go off for coins.
public sealed partial class JourneyGame
{
    /// <summary>
    /// Step k of a sweep starts after k times this, so 8 rows start over 0.49 seconds, from step 0
    /// to step 7.
    /// </summary>
    private const float SweepStepSeconds = 0.07f;
    private const float FlightStaggerSeconds = 0.05f;
    private const float DiagonalSeconds = 0.15f;
    /// <summary>
    /// Counted from the blast of the last diagonal that holds a bonus element; the bound on the
    /// finale is added on top of it.
    /// </summary>
    private const float LeftCoinDelay = 1;

    // The step panel ends the finale when its count has caught up; past this after the last blast it ends regardless.
    private const float FinaleBound = 4;
    private const float BreakOutDelay = 0.75f;
    private const float BreakOutInterval = 0.125f;
    private const float CleanSoundDelay = 0.2f;

    /// <summary>
    /// A skip cancels the timers of this list and the next; only the reset cancels those of the
    /// third.
    /// </summary>
    private readonly List<FrameTimer> convertElementUpAnimTimers = [];
    private readonly List<FrameTimer> convertLeftLimitAnimTimers = [];
    /// <summary>
    /// Holds the diagonal blasts, the payment of the remainder, and the breaking lines with their
    /// callback and sound.
    /// </summary>
    private readonly List<FrameTimer> convertEliminateTimers = [];
    /// <summary>
    /// Read inside the callbacks as well, so a step that still runs after the skip changes nothing.
    /// </summary>
    private bool isBreakConvertElementUpAnim;
    private bool isBreakConvertLeftLimitAnim;
    private FrameTimer? convertEliminateCompleteTimer;
    private FrameTimer? finaleBoundTimer;
    /// <summary>
    /// The step panel's event and the bound timer both lead to the same ending; this lets only the
    /// first of them through.
    /// </summary>
    private bool isConvertFinished;

    /// <summary>
    /// Stays set from the skip until the reset, and keeps the coin split and the normal ending from
    /// running in between.
    /// </summary>
    public bool isConvertAnimSkip { get; private set; }

    /// <summary>
    /// The whole-number share of the coins for one bonus element; zero until the flights have
    /// landed.
    /// </summary>
    public int convertSingleCoin { get; private set; }

    /// <summary>
    /// What the division leaves over: 100 coins on 7 elements give 14 each and 2 here.
    /// </summary>
    public int convertLeftCoin { get; private set; }

    /// <summary>Listens for the win, the completion flow and the finale while the controller is enabled.</summary>
    public void SubscribeEnding()
    {
        EventCenter.AddListener(JourneyGameUIEvent.OnShowCompleteUI, Settlement);
        EventCenter.AddListener(JourneyCompleteUIEvent.OnConvertAnimStart, PlayConvertCoinAnim);
        EventCenter.AddListener(JourneyCompleteUIEvent.OnConvertAnimSkip, OnConvertAnimSkip);
        EventCenter.AddListener(TargetAndLimitVisualEvent.ConvertCoinAnimComplete, OnConvertCoinAnimComplete);
    }

    /// <summary>
    /// Takes off the same four pairs of event and handler that the subscription adds; a listener
    /// added there needs its removal here.
    /// </summary>
    public void UnsubscribeEnding()
    {
        EventCenter.RemoveListener(JourneyGameUIEvent.OnShowCompleteUI, Settlement);
        EventCenter.RemoveListener(JourneyCompleteUIEvent.OnConvertAnimStart, PlayConvertCoinAnim);
        EventCenter.RemoveListener(JourneyCompleteUIEvent.OnConvertAnimSkip, OnConvertAnimSkip);
        EventCenter.RemoveListener(TargetAndLimitVisualEvent.ConvertCoinAnimComplete, OnConvertCoinAnimComplete);
    }

    /// <summary>Stops a finale that is under way, so nothing of it reaches the next attempt.</summary>
    private void ClearConvertData()
    {
        // Cancelling comes before emptying the lists, since a timer dropped from its list could no
        // longer be stopped from here.
        foreach (
            var timer in convertElementUpAnimTimers.Concat(convertLeftLimitAnimTimers).Concat(convertEliminateTimers)
        )
            timer.Cancel();
        convertElementUpAnimTimers.Clear();
        convertLeftLimitAnimTimers.Clear();
        convertEliminateTimers.Clear();
        convertEliminateCompleteTimer?.Cancel();
        finaleBoundTimer?.Cancel();
        (convertEliminateCompleteTimer, finaleBoundTimer) = (null, null);
        (isBreakConvertElementUpAnim, isBreakConvertLeftLimitAnim, isConvertAnimSkip, isConvertFinished) = (
            false,
            false,
            false,
            false
        );
        (convertSingleCoin, convertLeftCoin) = (0, 0);
        passConvertModule.Clear();
        // A skipped finale hid the board; the next level shows it again.
        gridBoardVisual.Node.Active = true;
        HideScreenfulAnim();
    }

    /// <summary>Starts the finale, once, on a settled level.</summary>
    public void PlayConvertCoinAnim(object? payload = null)
    {
        // The state changes on the next step, so a second start event finds another state and does
        // nothing.
        if (state != State.Settlement)
            return;
        ChangeState(State.SettlementAnim);
        shapeSpawnModule.Clear(false);
        shapeCacheModule.Clear();
        // The upper bound is exclusive: the draw is 1, 2 or 3, and 1 falls to the row sweep.
        switch (Host.Current.Random.Next(1, 4))
        {
            case 2:
                PlayCheckerboardSweep();
                break;
            case 3:
                PlayDiagonalSweep();
                break;
            default:
                PlayRowSweep();
                break;
        }
    }

    /// <summary>
    /// Gives each step its own timer and asks for the step's cells only when it fires. It needs at
    /// least one step, because the last one starts the flights.
    /// </summary>
    private void ScheduleSweep(int steps, Func<int, IEnumerable<(int X, int Y)>> cellsOf)
    {
        for (var step = 0; step < steps; step++)
        {
            // The loop variable is shared by the closures, which run after the loop has ended; the
            // copy gives each its own step.
            var k = step;
            convertElementUpAnimTimers.Add(
                this.AttachTimer(
                    k * SweepStepSeconds + 1e-4f,
                    () =>
                    {
                        if (isBreakConvertElementUpAnim)
                            return;
                        foreach (var (x, y) in cellsOf(k))
                        {
                            if (gridModule.GetGridObject(x, y) is not { } cell)
                                continue;
                            // The result is not looked at: the fade plays on each cell of the step
                            // that has a view, converted or not.
                            cell.TryConvertElement(PassConvertCoinTovak.ElemIdSet);
                            gridBoardVisual.GetGridVisual(cell)?.PlayFadeInAnim();
                        }
                        // Tied to the step number and not to the cells, so the flights start even
                        // when the last step converted nothing.
                        if (k == steps - 1)
                            PlayConvertFlyLeftStepAnim(OnStepFlightsLanded);
                    }
                )
            );
        }
    }

    private void PlayRowSweep()
    {
        var (w, h) = (gridModule.width, gridModule.height);
        // Draws 1 to 4, so either direction has an even chance; on 8 rows step 0 takes row 0 or
        // row 7.
        var upwards = Host.Current.Random.Next(1, 5) <= 2;
        ScheduleSweep(h, k => Enumerable.Range(0, w).Select(x => (x, upwards ? k : h - 1 - k)));
    }

    private void PlayCheckerboardSweep()
    {
        var (w, h) = (gridModule.width, gridModule.height);
        // Two fronts cross the board, one from each side. A cell whose x + y is even turns at step
        // x, the others at step w - 1 - x, so each cell turns once. On an 8 by 8 board step 0
        // takes rows 0, 2, 4, 6 of column 0 and rows 6, 4, 2, 0 of column 7.
        ScheduleSweep(
            w,
            k =>
                Enumerable
                    .Range(0, h)
                    .Where(y => (k + y) % 2 == 0)
                    .Select(y => (k, y))
                    .Concat(
                        Enumerable
                            .Range(0, h)
                            .Reverse()
                            .Where(y => (w - 1 - k + y) % 2 == 1)
                            .Select(y => (w - 1 - k, y))
                    )
        );
    }

    private void PlayDiagonalSweep()
    {
        var (w, h) = (gridModule.width, gridModule.height);
        var corner = Host.Current.Random.Next(1, 5);
        // Step k takes the cells whose distances from the corner add up to k, which makes w + h -
        // 1 steps, 15 on an 8 by 8 board. There step 0 is (0, 0), (0, 7), (7, 7) or (7, 0) for
        // corners 1 to 4, and from corner 1 step 2 is (0, 2), (1, 1), (2, 0).
        ScheduleSweep(
            w + h - 1,
            k =>
                Enumerable
                    .Range(0, w)
                    .Where(i => k - i >= 0 && k - i < h)
                    .Select(i =>
                        corner switch
                        {
                            2 => (i, h - 1 - (k - i)),
                            3 => (w - 1 - i, h - 1 - (k - i)),
                            4 => (w - 1 - i, k - i),
                            _ => (i, k - i),
                        }
                    )
        );
    }

    /// <summary>Lands one finale element for each step left on a cell of plain wood, then runs the completion.</summary>
    public void PlayConvertFlyLeftStepAnim(Action onComplete)
    {
        var ids = passConvertModule.ConvertElementIds;
        var free = ElementGridSysUtil.FindPureWoodGrids([.. gridModule.GetGrids()]);
        free = free.GetRandom(free.Count);
        // Ids beyond the number of wood cells get no flight: 12 ids and 9 cells make 9 flights.
        var count = Math.Min(ids.Count, free.Count);
        // With no flight there is no landing to report the end, so the completion runs here.
        if (count == 0)
        {
            onComplete();
            return;
        }

        // Each step flies from the step counter to its cell and only joins the board as it lands; a skip ends
        // every flight at once, and a flight ended that way adds nothing.
        var host = gridModule.GetGridObject(0, 0) is { } corner ? gridBoardVisual.GetGridVisual(corner) : null;
        // Shared by the flights; the landing that brings it to the count runs the completion.
        var landed = 0;
        for (var k = 0; k < count; k++)
        {
            var (id, cell) = (ids[k], free[k]);
            if (id == ElementId.Uav && IsDoubleUav)
                id = ElementId.DoubleUav;
            convertLeftLimitAnimTimers.Add(
                this.AttachTimer(
                    k * FlightStaggerSeconds + 1e-4f,
                    () =>
                    {
                        if (isBreakConvertLeftLimitAnim)
                            return;
                        var element = ElementFactory.CreateKnown(id);
                        // One for each flight, so that a landing reported twice is counted once.
                        var done = false;
                        EventCenter.Send(TargetAndLimitVisualEvent.ConvertLimitSubAnim);
                        var target = gridBoardVisual.GetGridVisual(cell);
                        // Without a view at either end the element lands at once; otherwise the
                        // count would never be reached and the finale would stop here.
                        if (host is null || target is null)
                            Land();
                        else
                            host.PlayElementConvertAnim(
                                element,
                                TargetAndLimitVisual.GetLimitTextPosition(),
                                target.GetCenterPosition(),
                                0,
                                Land
                            );

                        void Land()
                        {
                            // After a skip the count stays short, so the completion does not run
                            // either.
                            if (done || isBreakConvertLeftLimitAnim)
                                return;
                            done = true;
                            // The wood goes first, so that the element takes its place instead of
                            // joining it.
                            cell.Clear();
                            cell.Add(element, createVisual: true);
                            if (++landed == count)
                                onComplete();
                        }
                    }
                )
            );
        }
    }

    private void OnStepFlightsLanded()
    {
        if (isConvertAnimSkip)
            return;
        EventCenter.Send(TargetAndLimitVisualEvent.FroceSetLimitView, 0);
        // Counted on the board itself, so it has to follow the last landing; it takes in whatever
        // the sweep converted as well as the elements that flew in.
        var bonus = passConvertModule.GetBoardConvertElementCount(gridModule.GetGrids());
        // With no bonus element the share is 0 and the whole sum becomes the remainder, which is
        // then paid in one go.
        convertSingleCoin = bonus == 0 ? 0 : PassConvertCoin / bonus;
        convertLeftCoin = PassConvertCoin - bonus * convertSingleCoin;
        PlayConvertEliminateAnim(PassConvertCoinTovak.ElemIdSet);
    }

    /// <summary>Sets the bonus elements off diagonal after diagonal, from the top left corner.</summary>
    public void PlayConvertEliminateAnim(IReadOnlySet<int> idSet)
    {
        var (w, h) = (gridModule.width, gridModule.height);
        var diagonals = new List<List<ElementGrid>>();
        for (var d = 0; d <= w + h - 2; d++)
        {
            var cells = new List<ElementGrid>();
            // The bounds on x keep y = h - 1 - d + x on the board. On 8 by 8, diagonal 0 is (0,
            // 7), diagonal 2 is (0, 5), (1, 6), (2, 7), and diagonal 14 is (7, 0).
            for (var x = Math.Max(0, d - h + 1); x <= Math.Min(d, w - 1); x++)
                if (gridModule.GetGridObject(x, h - 1 - d + x) is { } cell && cell.TryGetConvertElementId(idSet, out _))
                    cells.Add(cell);
            // Empty diagonals are kept, so that the index stays the diagonal's number and with it
            // its delay.
            diagonals.Add(cells);
        }
        // With no bonus element at all the search gives -1, and diagonal 0 is taken, so that the
        // ending is still scheduled.
        var last = Math.Max(0, diagonals.FindLastIndex(cells => cells.Count > 0));
        for (var d = 0; d < diagonals.Count; d++)
        {
            var (k, cells) = (d, diagonals[d]);
            convertEliminateTimers.Add(
                this.AttachTimer(
                    k * DiagonalSeconds + 1e-4f,
                    () =>
                    {
                        AddCommand(
                            new EliminateCommand
                            {
                                Grids = cells,
                                Damage = DamageCfg.Eliminate,
                                game = this,
                                algorithm = algorithm,
                            }
                        );
                        if (k != last)
                            return;
                        // Added to the list from inside a callback, so that a reset cancels this
                        // payment too.
                        if (convertLeftCoin > 0)
                            convertEliminateTimers.Add(
                                this.AttachTimer(
                                    LeftCoinDelay,
                                    () => EventCenter.Send(ConvertFlyCoinAnimEvent.Reach, convertLeftCoin)
                                )
                            );
                        // Falls due 5 seconds after the last blast. The blasts outlive a skip, so
                        // this may be set after one; the check on the skip flag then turns the
                        // call away.
                        finaleBoundTimer = this.AttachTimer(
                            LeftCoinDelay + FinaleBound,
                            () => OnConvertCoinAnimComplete()
                        );
                    }
                )
            );
        }
    }

    /// <summary>The step panel has counted every coin of the finale: the completion page may go on.</summary>
    public void OnConvertCoinAnimComplete(object? payload = null)
    {
        // Refuses a skipped finale, a second call, and a call outside the finale's state.
        if (isConvertAnimSkip || isConvertFinished || state != State.SettlementAnim)
            return;
        isConvertFinished = true;
        finaleBoundTimer?.Cancel();
        // A skip or a reset within this short wait cancels the timer, and the finish event is not
        // sent.
        convertEliminateCompleteTimer = this.AttachTimer(
            1f / 60,
            () =>
            {
                // Sent before the finish event, and only when some wood was counted.
                if (passConvertModule.GetCount(ItemId.Wood) is > 0 and var wood)
                    EventCenter.Send(CollectionActivityEvent.OnGetCollectionItem, new Item(ItemId.Wood, wood));
                EventCenter.Send(JourneyCompleteUIEvent.OnConvertAnimFinish);
            }
        );
    }

    /// <summary>The player skipped the finale; the coins were granted at the settlement all the same.</summary>
    public void OnConvertAnimSkip(object? payload = null)
    {
        // A skip also counts before the finale has started: the flags stay up, so the steps of a
        // sweep started later return at once.
        if (state != State.SettlementAnim && state != State.Settlement)
            return;
        isConvertAnimSkip = true;
        (isBreakConvertElementUpAnim, isBreakConvertLeftLimitAnim) = (true, true);
        // The blast timers are left out on purpose of this loop and keep running.
        foreach (var timer in convertElementUpAnimTimers.Concat(convertLeftLimitAnimTimers))
            timer.Cancel();
        convertElementUpAnimTimers.Clear();
        convertLeftLimitAnimTimers.Clear();
        convertEliminateCompleteTimer?.Cancel();
        finaleBoundTimer?.Cancel();
        (convertEliminateCompleteTimer, finaleBoundTimer) = (null, null);
        // The reward page follows at once: the board and whatever covers it go, and the blasts go on unseen.
        HideScreenfulAnim();
        gridBoardVisual.Node.Active = false;
        EventCenter.Send(ConvertFlyCoinAnimEvent.Stop);
    }

    /// <summary>After a winning clear, the lines beyond the cleared run break outwards, one after another.</summary>
    public void PlayPassBrokenElementAnim(int min, int max, bool isX, Action? callback)
    {
        var last = (isX ? gridModule.width : gridModule.height) - 1;
        var (down, up) = (min, last - max);
        for (var k = 0; k < down; k++)
        {
            var line = min - 1 - k;
            convertEliminateTimers.Add(
                this.AttachTimer(BreakOutDelay + k * BreakOutInterval, () => BreakLine(line, isX))
            );
        }
        for (var k = 0; k < up; k++)
        {
            var line = max + 1 + k;
            convertEliminateTimers.Add(
                this.AttachTimer(BreakOutDelay + k * BreakOutInterval, () => BreakLine(line, isX))
            );
        }
        // One interval after the farthest line: 0.75 + 3 * 0.125 = 1.125 seconds for three lines.
        // With no line on either side the callback still comes, after 0.75.
        var end = BreakOutDelay + Math.Max(down, up) * BreakOutInterval;
        convertEliminateTimers.Add(this.AttachTimer(end, () => callback?.Invoke()));
    }

    /// <summary>Every live element on the given rows and columns breaks at once, and the board rings once.</summary>
    public void PlayPassBrokenElementAnim(IEnumerable<int> rows, IEnumerable<int> cols)
    {
        gridBoardVisual.PlayBrokenAnim(
            rows.SelectMany(row => gridBoardVisual.GetLine(row, false))
                .Concat(cols.SelectMany(col => gridBoardVisual.GetLine(col, true)))
        );
        convertEliminateTimers.Add(
            this.AttachTimer(CleanSoundDelay, () => SoundManager.Instance.PlaySound(SOUND_NAME.CUBE_CLEAN))
        );
    }

    private void BreakLine(int line, bool isX)
    {
        // Two lines that break in the same frame ask for the same sound, which the audio manager
        // plays once; a line where nothing broke asks for none.
        if (gridBoardVisual.PlayBrokenAnim(gridBoardVisual.GetLine(line, isX)))
            JourneyAudioMgr.Instance.Play(SOUND_NAME.BLOCK_CLEAR);
    }
}
