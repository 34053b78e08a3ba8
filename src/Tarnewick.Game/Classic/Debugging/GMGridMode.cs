/*
 * Lays a grid of toggle cells over the board, with buttons to empty it, send it to the round, or
 * copy the round's board into it. The drawing is separate from the real board until Load sends it
 * over the bus.
 */
using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Classic.Round;

namespace Tarnewick.Game.Classic.Debugging;

/// <summary>An editor over the board, which loads a hand-drawn board into the running round.</summary>
public sealed class GMGridMode : GameModeGM
{
    private const int Side = GridCfg.Default_Count;
    private const float Cell = GridCfg.Default_Size * GridCfg.PixelsPerUnit;
    private const float ButtonRoom = 120;

    // Row by row, from the lower left.
    private readonly GMGridBtn[] _cells = [.. Enumerable.Range(0, Side * Side).Select(_ => new GMGridBtn())];

    public GMGridMode()
    {
        // The sheet sits half the button room lower and the cells half of it higher, which leaves
        // the cells centred on the board.
        var sheet = BuildSheet(Side * Cell + ButtonRoom + 40, ClassicArt.BoardY - ButtonRoom / 2);
        foreach (var (index, cell) in _cells.Index())
        {
            // Centres the grid on the origin: with a Side of 8, index 9 is column 1, row 1, or
            // -2.5 cells on both axes.
            var place = (new Vector2(index % Side, index / Side) - new Vector2((Side - 1) / 2f)) * Cell;
            cell.Sized(Cell - 6).At(place.X, place.Y + ButtonRoom / 2).Under(sheet);
        }
        Kit.Row(20, SmallButton("Clear", Clear), SmallButton("Load", Load), SmallButton("Read", Read))
            .At(Anchor.Bottom, y: 70)
            .Under(sheet);
    }

    private void Clear()
    {
        foreach (var cell in _cells)
            cell.SetValue(0);
        EventCenter.Send(GMDataModeEvent.Refersh);
    }

    private void Load()
    {
        // Sends 1 for filled and 0 for empty, in the order of _cells.
        EventCenter.Send(PuzzleGameEvent.GMLoadGridBoard, _cells.Select(cell => cell.b ? 1 : 0).ToList());
        EventCenter.Send(GMDataModeEvent.Refersh);
    }

    private void Read()
    {
        if (gridSystem is null)
            return;
        // A position without a grid object reads as empty.
        foreach (var (index, cell) in _cells.Index())
            cell.SetValue(gridSystem.GetGridObject(index % Side, index / Side)?.IsEmpty() == false ? 1 : 0);
    }
}
