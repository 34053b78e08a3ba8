using System.Numerics;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Activities.Bricks.Views;

namespace Tarnewick.Harness.Bricks;

/// <summary>Moves brick pieces with the pointer, as a player does: up out of the bag, then onto the board.</summary>
public static class BrickPointer
{
    // How far up the finger goes first, in screen units: more than the rise that starts a drag.
    private const float Rise = 160;
    private const int Corrections = 8;

    /// <summary>The placing screen that is open.</summary>
    public static BrickCollectionPanel Panel(GameDriver game) =>
        game.Stage.Find<BrickCollectionPanel>() ?? throw new ScenarioFailure("The placing screen is not open.");

    /// <summary>The shown bag cell that holds the piece.</summary>
    public static BrickCollectionBagItem CellOf(GameDriver game, string guid)
    {
        BrickCollectionBagItem? found = null;
        game.WaitUntil(() =>
            (
                found = Panel(game)
                    .Bag.Node.AllBelow<BrickCollectionBagItem>()
                    .FirstOrDefault(cell => cell.Node.IsLive && cell.BrickItemShapeInfo?.Guid == guid)
            )
                is not null
        );
        return found!;
    }

    /// <summary>Drags a piece from the bag so that its lower left cell comes down on that board cell.</summary>
    public static void DragFromBag(GameDriver game, string guid, Vector2Int anchor, bool release = true)
    {
        var cell = CellOf(game, guid);
        var press = game.PointOf(cell.Node);
        game.Press(press);
        game.MoveTo(press + new Vector2(0, Rise), 0.15f);
        Aim(game, press + new Vector2(0, Rise), anchor);
        if (release)
            Release(game);
    }

    /// <summary>Presses on a board cell, which picks up the piece lying there, and carries it to another cell.</summary>
    public static void Lift(GameDriver game, Vector2Int from, Vector2Int? to, bool release = true)
    {
        var board = Panel(game).Game;
        var press = game.Stage.Camera.WorldToScreen(board.CellCentre(from));
        game.Press(press);
        game.MoveTo(press + new Vector2(0, 40), 0.1f);
        if (to is { } anchor)
            Aim(game, press + new Vector2(0, 40), anchor);
        else
            game.MoveTo(game.PointOf(Panel(game).Node.Find("Header")!), 0.2f);
        if (release)
            Release(game);
    }

    public static void Release(GameDriver game)
    {
        game.Release();
        game.Step(2);
    }

    // The piece floats above the finger, so the finger keeps correcting until the piece is over its cell.
    private static void Aim(GameDriver game, Vector2 finger, Vector2Int anchor)
    {
        var panel = Panel(game);
        var camera = game.Stage.Camera;
        for (var i = 0; i < Corrections; i++)
        {
            var piece = panel.Bag.DragDropHandler.DragItem();
            var target = panel.Game.CellCentre(anchor);
            if (Vector2.Distance(piece, target) < panel.Game.GridSys!.cellSize * 0.2f)
                break;
            var step = camera.WorldToScreen(target) - camera.WorldToScreen(piece);
            finger += step;
            game.MoveTo(finger, 0.12f);
        }
    }
}
