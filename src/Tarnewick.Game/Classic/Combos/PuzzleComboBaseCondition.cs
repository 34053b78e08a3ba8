/*
 * Shuts the chain down during the guide: IsFail makes the module reset on each placement there,
 * and otherwise CheckCombo agrees.
 */
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Classic.Combos;

/// <summary>There are no combos in the guide.</summary>
public sealed class PuzzleComboBaseCondition(PuzzleComboModule module, PuzzleGame game)
    : PuzzleComboCondition(module, PuzzleComboType.Base)
{
    public override bool IsFail() => game.inGuide;

    public override bool CheckCombo() => !game.inGuide;
}
