/*
 * Counts the placements since the last clear, in Storage, so the count outlasts the object. Place
 * updates it first; IsFail and CheckCombo then read the result.
 */
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Classic.Combos;

/// <summary>A chain breaks at the so-manyth placement in a row that clears nothing.</summary>
public sealed class PuzzleComboStepCondition(PuzzleComboModule module)
    : PuzzleComboCondition(module, PuzzleComboType.Step)
{
    private static int Misses
    {
        get => Store.GetInt("PuzzleComboStepCondition_StepAfterBreakCount");
        set => Store.SetInt("PuzzleComboStepCondition_StepAfterBreakCount", value);
    }

    private static bool InBreaking
    {
        get => Store.GetBool("PuzzleComboStepCondition_InBreaking");
        set => Store.SetBool("PuzzleComboStepCondition_InBreaking", value);
    }

    private int Left => GetConditionValue() - Misses;

    public override void Place(bool isBreak)
    {
        // Misses before the first clear don't count, as there is no chain to break.
        if (!isBreak && !InBreaking)
            return;
        (InBreaking, Misses) = (true, isBreak ? 0 : Misses + 1);
        EventCenter.Send(PuzzleComboModuleEvent.SubCondition, Left);
    }

    /// <summary>
    /// With a value of 3, the misses leave 2, 1 and 0, and the third breaks the chain.
    /// </summary>
    public override bool IsFail() => Left < 0 || (Left == 0 && !Module.IsBreak);

    public override bool CheckCombo() => Module.IsBreak && Left >= 0;

    public override int GetLeftCondition() => Module.ComboCount == 0 ? 0 : Left;

    public override void Clear() => (InBreaking, Misses) = (false, 0);
}
