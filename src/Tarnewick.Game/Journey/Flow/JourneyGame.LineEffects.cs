/*
 * Produces what accompanies a line clear: counters, line animation, cheer word, shake, vibration
 * and sound. A clear foreseen to win the level takes its own path, where a sweep replaces the
 * multi-line feedback and hooks on the eliminate command start the line break as cells are hit.
 * Both halves of that path put their delays in one timer list. A flag stays raised from the start
 * of the sweep until its finish event, and the clearing method cancels the timers and lowers the
 * flag together.
 */
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Config;
using Tarnewick.Game.Config.Economy;
using Tarnewick.Game.Config.Feel;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Config.Offers;
using Tarnewick.Game.Journey.Flow.Adaptive;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Views;
using Tarnewick.Game.Journey.Views.Overlays;
using Tarnewick.Game.Presentation.Haptics;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Flow;

public sealed partial class JourneyGame
{
    /// <summary>
    /// Seconds between the end of the sweep's break animation and the finish event.
    /// </summary>
    private const float PassBrokenFinishDelay = 0.4f;
    /// <summary>
    /// Seconds between a cell being hit and the break animation it starts.
    /// </summary>
    private const float PassBrokenHitDelay = 0.2f;

    // The timers of a winning clear; a reset cancels them so none reaches the next attempt.
    private readonly List<FrameTimer> lineEffectTimers = [];

    /// <summary>The statistics of a clear: app events, stored counters and what the strategies learn of it.</summary>
    private void CountEliminate(int lineCount)
    {
        // The thresholds are cumulative: a four-line clear logs all three events, a two-line clear
        // just the first.
        if (lineCount > 1)
            TovakConfMgr.Current.LogAppEvent("combo2_more");
        if (lineCount > 2)
            TovakConfMgr.Current.LogAppEvent("combo3_more");
        if (lineCount > 3)
            TovakConfMgr.Current.LogAppEvent("combo4_more");
        // The break counters count clears and the line counters count lines, so a three-line clear
        // adds 1 to the former and 3 to the latter.
        BreakCount++;
        TotalBreakCount++;
        BreakLineCount += lineCount;
        TotalBreakLineCount += lineCount;
        EventCenter.Send(WeaponSurveyModuleEvent.OnEliminate, lineCount);
        WeaponAdaptive.Instance.OnEliminate(lineCount);
        WeaponScoreMgr.Instance.OnEliminate(lineCount);
        WeaponGroupAdaptive.Instance.OnEliminate(lineCount);
    }

    private void CountClearScreen()
    {
        EventCenter.Send(WeaponSurveyModuleEvent.OnClearScreen);
        WeaponScoreMgr.Instance.OnClearScreen();
        WeaponGroupAdaptive.Instance.OnClearScreen();
    }

    /// <summary>The winning sweep or the multi-line feedback of a clear, then its sound.</summary>
    private void HandlePlaceEliminateEffect(List<ElementGrid> placed, HashSet<int> rows, HashSet<int> cols)
    {
        var lineCount = rows.Count + cols.Count;
        var winning = lineCount > 0 && LevelLoadingTovak.OptionId == LevelLoadingTovak.OptionId_2 && isForeseePassLevel;
        if (winning)
            PlayWinningClear(rows, cols);

        // Looked up for a winning clear too: its visuals are skipped below, but the setting still
        // chooses the sound.
        MultEliminateTovak.TryGetMultEliminateInfo(lineCount, out var setting);
        if (!winning && setting is not null)
        {
            // Keyed by line count, so each size of clear has its own tally; the guided placement
            // is left out of it.
            if (!inDragGuide)
                multEliminateRecordEsDict[lineCount] = multEliminateRecordEsDict.GetValueOrDefault(lineCount) + 1;
            // Low-end devices and the automated player still send the event, but with the grade
            // for no effect.
            var plain = TovakConfMgr.Current.GetDeviceLevel() == TovakDeviceLevel.Low || UserSimMgr.Running;
            EventCenter.Send(
                EliminateLineAnimEvent.Play,
                new EliminateLineAnimArgs
                {
                    Rows = [.. rows],
                    Cols = [.. cols],
                    Game = this,
                    EffectGrade = plain ? EliminateLineAnimArgs.EffectGradeNo : setting.eliminate_grade,
                }
            );
            // An empty text switches off the cheer word, and likewise the shake and the vibration
            // below.
            if (setting.cheer_word.Length > 0)
                EventCenter.Send(
                    EncourageWordAnimEvent.Play,
                    new EncourageWordAnimArgs
                    {
                        languageKey = setting.cheer_word,
                        position = gridModule.GetEliminateCenterWordPosition(placed, rows, cols),
                    }
                );
            if (setting.screen_shake.Length > 0)
                ShakeManager.Instance.Shake(setting.screen_shake);
            if (setting.vibration_key.Length > 0)
                DeviceVibrationManager.Instance.Play(setting.vibration_key);
        }

        // The guided placement gets the visuals above but neither the sound nor a new maximum.
        if (inDragGuide)
            return;
        PlayClearSound(setting);
        maxMultEliminateLevel = Math.Max(maxMultEliminateLevel, lineCount);
    }

    private void PlayWinningClear(HashSet<int> rows, HashSet<int> cols)
    {
        // Raised before anything plays; the delayed callback at the end of the sweep lowers it
        // again.
        isNeedCheckPassBrokenElementAnimFinish = true;
        EventCenter.Send(
            EliminateLineAnimEvent.Play,
            new EliminateLineAnimArgs
            {
                Rows = [.. rows],
                Cols = [.. cols],
                Game = this,
                EffectGrade = 4,
            }
        );
        // True when columns alone were cleared. If rows and columns were cleared together, the
        // sweep follows the rows and ignores the columns.
        var isX = rows.Count == 0;
        var run = FindLongestConsecutive(isX ? cols : rows, !isX);
        if (run.Count == 0)
            return;
        var (first, last) = (run[0], run[^1]);
        // The run's indexes are measured against the length, while the other dimension gives the
        // middle of the line where the light travels.
        var across = isX ? gridModule.height : gridModule.width;
        var length = isX ? gridModule.width : gridModule.height;
        var middle = across / 2;
        // Light runs outward from both sides of the run: on a length of 8, a run of 2 to 4 sends
        // one scan from 2 to 0 and one from 5 to 8. A side already at the board's edge gets none.
        if (first != 0)
            SendLightScan(first, 0, isX ? Dir.L : Dir.D);
        if (last + 1 != length)
            SendLightScan(last + 1, length, isX ? Dir.R : Dir.U);
        PlayPassBrokenElementAnim(
            first,
            last,
            isX,
            () =>
                lineEffectTimers.Add(
                    this.After(
                        PassBrokenFinishDelay,
                        () =>
                        {
                            // Lowered before the event, so a listener that reads the flag sees the
                            // sweep as finished.
                            isNeedCheckPassBrokenElementAnimFinish = false;
                            EventCenter.Send(JourneyGameUIEvent.OnPlayPassBrokenElementAnimFinish);
                        }
                    )
                )
        );

        // The index is the x coordinate for columns and the y coordinate for rows, hence the
        // swapped arguments.
        void SendLightScan(int from, int to, Dir dir) =>
            EventCenter.Send(
                PassLightScanAnimEvent.Play,
                new PassLightScanAnimArgs
                {
                    startPos = isX
                        ? gridModule.GetWorldPosition(from, middle)
                        : gridModule.GetWorldPosition(middle, from),
                    endPos = isX ? gridModule.GetWorldPosition(to, middle) : gridModule.GetWorldPosition(middle, to),
                    dir = dir,
                }
            );
    }

    // A setting's own sound replaces the plain clear sound; in a combo the combo's rising sound plays.
    private void PlayClearSound(TovakMultEliminateItem? setting)
    {
        // A missing setting becomes value 0 with no key: outside a combo that plays nothing here.
        var value = setting?.audio_value ?? 0;
        var key = setting?.sound_key ?? "";
        if (comboModule.InCombo)
        {
            // The setting counts in a combo only if its value beats the current sound level. At
            // level 3, a value of 5 raises the level to 5 and plays the setting's key, or the
            // combo sound if it has none; a value of 2 leaves the level to the combo and its key
            // unused.
            if (value > comboModule.SoundLevel)
            {
                if (key.Length == 0)
                {
                    comboModule.SetSoundLevelValue(value);
                    comboModule.PlayComboSound();
                }
                else
                {
                    PlayClearSound(key);
                    comboModule.SetSoundLevelValue(value);
                }
            }
            else
                comboModule.PlayComboSound();
        }
        else if (key.Length > 0)
        {
            PlayClearSound(key);
            comboModule.SetSoundLevelValue(value);
        }
    }

    private static void PlayClearSound(string key)
    {
        // The plain clear sound is barred before the special one starts and allowed again when
        // that ends. If no sound starts, no end callback can be relied on, so the bar is lifted at
        // once.
        ForbidBlockClearAudio();
        if (SoundManager.Instance.PlaySound(key, onAudioEnd: ClearForbidBlockClearAudio) is null)
            ClearForbidBlockClearAudio();
    }

    public static void ForbidBlockClearAudio() => SoundManager.Instance.ForbidSounds(SOUND_NAME.BLOCK_CLEAR);

    public static void ClearForbidBlockClearAudio() => SoundManager.Instance.ClearForbidSounds(SOUND_NAME.BLOCK_CLEAR);

    /// <summary>On a foreseen winning clear, each hit cell starts the break of the cleared lines a moment later.</summary>
    private void HandleAfterEliminate(EliminateCommand command)
    {
        // The same conditions as for the winning sweep, so the sweep and the break by hit cells
        // occur on the same clears. They are tested when the command is hooked up, not when a cell
        // is hit.
        if (
            LevelLoadingTovak.OptionId != LevelLoadingTovak.OptionId_2
            || command.Rows.Count + command.Cols.Count == 0
            || !isForeseePassLevel
        )
            return;
        var (rows, cols) = (command.Rows, command.Cols);
        command.OnAfterEliminate += _ =>
            lineEffectTimers.Add(
                this.After(
                    PassBrokenHitDelay,
                    () =>
                    {
                        // A failed animation is logged and ends here, so the exception does not
                        // leave the timer callback.
                        try
                        {
                            PlayPassBrokenElementAnim(rows, cols);
                        }
                        catch (Exception error)
                        {
                            Logging.Debug("The winning line break failed: {0}", error.Message);
                        }
                    }
                )
            );
    }

    /// <summary>The longest run of consecutive indexes; on a tie rows keep the lowest run, columns the highest.</summary>
    public static List<int> FindLongestConsecutive(IReadOnlySet<int>? set, bool isHorizontal)
    {
        if (set is null || set.Count == 0)
            return [];
        var sorted = set.Order().ToList();
        List<int> best = [];
        List<int> run = [sorted[0]];
        // Goes one step past the last index so that the final run is also closed and compared.
        for (var i = 1; i <= sorted.Count; i++)
        {
            if (i < sorted.Count && sorted[i] == sorted[i - 1] + 1)
            {
                run.Add(sorted[i]);
                continue;
            }
            // For 1, 2, 5, 6 the runs tie at two: rows keep 1, 2 because a later run must be
            // longer, while columns take 5, 6.
            if (run.Count > best.Count || (!isHorizontal && run.Count == best.Count))
                best = run;
            if (i < sorted.Count)
                run = [sorted[i]];
        }
        return [.. best];
    }

    // In the pass conversion every clear flies a coin from each convertible cell before hitting it.
    private void FlyConvertCoins(EliminateCommand command) =>
        command.OnBeforeEliminate += cell =>
        {
            // A cell that has no visual flies no coin, as the animation starts from the visual's
            // node.
            if (cell.TryGetConvertElementId(PassConvertCoinTovak.ElemIdSet, out _) && GetGridVisual(cell) is { } view)
                EventCenter.Send(
                    ConvertFlyCoinAnimEvent.Play,
                    new ConvertFlyCoinAnimArgs { StartTransform = view.Node, AddCoin = convertSingleCoin }
                );
        };

    private void ClearLineEffects()
    {
        // Cancelling may drop the callback that lowers the sweep flag, so the flag is lowered by
        // hand below; no finish event is sent.
        foreach (var timer in lineEffectTimers)
            timer.Cancel();
        lineEffectTimers.Clear();
        isNeedCheckPassBrokenElementAnimFinish = false;
        comboModule.Clear();
    }
}
