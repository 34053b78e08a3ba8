/*
 * Runs a countdown that each clear restarts and whose end calls the module's Fail directly. The
 * whole seconds left are stored, so a new instance can resume the chain. The revive screen pauses
 * the countdown, a revival resumes it after a short grace, and settlement drops it.
 */
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Classic.Combos;

/// <summary>A chain breaks, without waiting for a placement, when so many seconds pass with no clear.</summary>
public sealed class PuzzleComboTimeCondition : PuzzleComboCondition
{
    private const int Marks = 3;
    private const float GraceAfterRevive = 1;

    private FrameTimer? _limitTimer;
    /// <summary>
    /// Runs during the grace after a revival, and then resumes the limit timer.
    /// </summary>
    private FrameTimer? _protectTimer;

    public PuzzleComboTimeCondition(PuzzleComboModule module)
        : base(module, PuzzleComboType.Time)
    {
        EventCenter.AddListener(PuzzleGameEvent.ShowReviveUI, OnShowRevive);
        EventCenter.AddListener(PuzzleGameEvent.OnRevive, OnRevive);
        EventCenter.AddListener(PuzzleGameEvent.ShowSettlementUI, OnShowSettlement);

        // A chain that was left in its last second has a count of 0, and must still run out.
        if (CountDown > 0 || module.IsStartCombo)
            StartTimer(Math.Max(CountDown, 1));
    }

    private static int CountDown
    {
        get => Store.GetInt("PuzzleComboTimeCondition_CountDown");
        set => Store.SetInt("PuzzleComboTimeCondition_CountDown", value);
    }

    public override void Place(bool isBreak)
    {
        if (isBreak)
            StartTimer(GetConditionValue());
    }

    /// <summary>
    /// Running out of time is reported by the timer, so no placement can fail this rule.
    /// </summary>
    public override bool IsFail() => false;

    public override bool CheckCombo() => Module.IsBreak;

    /// <summary>
    /// Scales the seconds left to marks, rounded up: of 10 seconds, 7 left give 3 marks, 6 give 2
    /// and 3 give 1.
    /// </summary>
    public override int GetLeftCondition() =>
        Module.ComboCount > 0 && GetConditionValue() is > 0 and var seconds
            ? (int)MathF.Ceiling((float)CountDown * Marks / seconds)
            : 0;

    public override void Clear()
    {
        CancelTimers();
        CountDown = 0;
    }

    public override void Shutdown()
    {
        EventCenter.RemoveListener(PuzzleGameEvent.ShowReviveUI, OnShowRevive);
        EventCenter.RemoveListener(PuzzleGameEvent.OnRevive, OnRevive);
        EventCenter.RemoveListener(PuzzleGameEvent.ShowSettlementUI, OnShowSettlement);
        CancelTimers();
    }

    private void StartTimer(int seconds)
    {
        CancelTimers();
        CountDown = seconds;
        // The cast cuts off fractions: 0.2 seconds into a 5 second limit the count is 4, and it is
        // 0 throughout the last second.
        _limitTimer = TimerExtensions.TryRegister(seconds, Module.Fail, elapsed => Count((int)(seconds - elapsed)));
    }

    private void Count(int left)
    {
        // Stores and announces only a change of whole second, not each tick.
        if (left == CountDown)
            return;
        CountDown = left;
        EventCenter.Send(PuzzleComboModuleEvent.SubCondition, GetLeftCondition());
    }

    private void CancelTimers()
    {
        _limitTimer?.Cancel();
        _protectTimer?.Cancel();
        (_limitTimer, _protectTimer) = (null, null);
    }

    private void OnShowRevive(object? _)
    {
        // A grace still running would otherwise resume the countdown behind the revive screen.
        _protectTimer?.Cancel();
        _limitTimer?.Pause();
    }

    private void OnRevive(object? _)
    {
        // Without a running chain there is no timer to resume.
        if (_limitTimer is { } paused)
            _protectTimer = TimerExtensions.TryRegister(GraceAfterRevive, paused.Resume);
    }

    private void OnShowSettlement(object? _) => Clear();
}
