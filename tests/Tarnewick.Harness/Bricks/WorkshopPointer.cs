using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Meta.Activities.Bricks;
using Tarnewick.Game.Meta.Activities.Bricks.Views;

namespace Tarnewick.Harness.Bricks;

/// <summary>Taps and drags pieces between a workshop's bag and its slots, as a player does.</summary>
public static class WorkshopPointer
{
    private const float Rise = 160;
    private const int Corrections = 8;

    /// <summary>The shown cell of the bag under that form which holds the piece.</summary>
    public static BrickCollectionBagItem CellOf(GameDriver game, Node form, string guid)
    {
        BrickCollectionBagItem? found = null;
        game.WaitUntil(() =>
            (
                found = form.AllBelow<BrickCollectionBagItem>()
                    .FirstOrDefault(cell => cell.Node.IsLive && cell.BrickItemShapeInfo?.Guid == guid)
            )
                is not null
        );
        return found!;
    }

    /// <summary>Taps a piece in the bag.</summary>
    public static void Tap(GameDriver game, Node form, string guid)
    {
        game.Click(game.PointOf(CellOf(game, form, guid).Node));
        game.Step(2);
    }

    /// <summary>Drags a piece up out of the bag and lets it go with the carried piece over the target node.</summary>
    public static void DragFromBag(
        GameDriver game,
        Node form,
        string guid,
        Node target,
        BrickCollectionBagDragItem carried,
        bool release = true
    )
    {
        var press = game.PointOf(CellOf(game, form, guid).Node);
        game.Press(press);
        game.MoveTo(press + new Vector2(0, Rise), 0.15f);
        Aim(game, press + new Vector2(0, Rise), target, carried);
        if (release)
            Release(game);
    }

    /// <summary>Presses on a slot, pulls its piece out and lets it go over the target node, or at the side of the workshop.</summary>
    public static void DragOut(GameDriver game, Node slot, Node? target, BrickCollectionBagDragItem carried)
    {
        var press = game.PointOf(slot);
        game.Press(press);
        game.MoveTo(press + new Vector2(0, 60), 0.1f);
        if (target is not null)
            Aim(game, press + new Vector2(0, 60), target, carried);
        else
            game.MoveTo(new Vector2(60, press.Y + 300), 0.2f);
        Release(game);
    }

    public static void Release(GameDriver game)
    {
        game.Release();
        game.Step(2);
    }

    // The piece floats above the finger, so the finger keeps correcting until the piece is over the target.
    private static void Aim(GameDriver game, Vector2 finger, Node target, BrickCollectionBagDragItem carried)
    {
        var camera = game.Stage.Camera;
        for (var i = 0; i < Corrections; i++)
        {
            var step = camera.WorldToScreen(target.Position) - camera.WorldToScreen(carried.Node.Position);
            if (step.Length() < 8)
                break;
            finger += step;
            game.MoveTo(finger, 0.12f);
        }
    }
}
