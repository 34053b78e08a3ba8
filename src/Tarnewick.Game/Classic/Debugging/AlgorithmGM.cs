/*
 * Builds the three debug panels and a row of buttons that flip each panel's node between shown and
 * hidden. Setup hands the round's board and algorithm on to the panels.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Generation.Algorithms;

namespace Tarnewick.Game.Classic.Debugging;

/// <summary>The debug panels of a game screen, each with a button that shows and hides it.</summary>
public sealed class AlgorithmGM : Component
{
    private readonly (string Caption, GameModeGM Panel)[] _pairs =
    [
        ("Data", new GMDataMode()),
        ("Board", new GMGridMode()),
        ("Deal", new GMWeaponMode()),
    ];

    public AlgorithmGM()
    {
        var switches = _pairs.Select(pair =>
            GameModeGM.SmallButton(pair.Caption, () => pair.Panel.Node.Active ^= true, 140)
        );
        this.OnNode()
            .Stretched()
            .Holding(_pairs.Select(pair => pair.Panel))
            .Holding(Kit.Row(6, switches).Docked(Anchor.Top, 130));
    }

    public void Setup(IGridSystem2D<GridBase>? gridSystem, VudaAlgorithm? algorithm)
    {
        // Hidden panels are set up too, so they have the current board and algorithm when they are
        // opened.
        foreach (var (_, panel) in _pairs)
            panel.Setup(gridSystem, algorithm);
    }
}
