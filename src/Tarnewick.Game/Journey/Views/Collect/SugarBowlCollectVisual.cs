/*
 * Moves the soda icon, not the effect's own node, through two joined cubic curves to the panel.
 * RefreshVisual hides the icon and puts it back at its origin, and Play reads that place as the
 * start, so the refresh must come first.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Journey.Views.Collect;

/// <summary>A soda poured from the sugar bowl: it dips away from the panel, then swings up onto it.</summary>
public sealed class SugarBowlCollectVisual : CollectVisual
{
    private SugarBowlCollectVisual()
    {
        icon = Kit.Picture("UIImage/item/soda", 110).Named("Icon").At(0, 30).Node;
        Make(this, icon);
        iconOriginPos = icon.LocalPosition;
    }

    public float flyDelayTime { get; init; } = 0.1f;

    public float flyTime { get; init; } = 0.7f;

    public float intervalTime { get; init; } = 0.08f;

    public float xDelta { get; init; } = 0.3f;

    public float yDelta { get; init; } = 0.25f;

    public Ease curve { get; init; } = Ease.InOutQuad;

    public Node icon { get; }

    public Vector2 iconOriginPos { get; }

    /// <summary>The two curves of the flight, each as its end and two controls.</summary>
    public static Vector2[] FlightPath(Vector2 start, Vector2 end, float xDelta, float yDelta)
    {
        var side = start.X > end.X ? -1 : 1;
        var x1 = start.X + side * xDelta * Math.Abs(end.X - start.X);
        var y1 = start.Y - yDelta * Math.Abs(end.Y - start.Y);
        return
        [
            new(x1, y1),
            new(start.X, start.Y - 0.3f * (y1 - start.Y)),
            new(x1 - 0.3f * (x1 - start.X), y1),
            end,
            new(x1 + 0.3f * (x1 - start.X), y1),
            new(end.X, end.Y - 0.3f * (end.Y - y1)),
        ];
    }

    public override void RefreshVisual()
    {
        icon.Active = false;
        icon.LocalPosition = iconOriginPos;
    }

    public override void Play(Action? onComplete)
    {
        // With no request there is nowhere to fly, but the caller still gets its completion, at
        // once.
        if (args is null)
        {
            onComplete?.Invoke();
            return;
        }

        args.StartPos = icon.Position;
        var path = FlightPath(args.StartPos, args.EndPos, xDelta, yDelta);
        // The stagger comes after the icon appears: at index 3 it shows after 0.1 seconds and
        // hangs for 0.24 more before flying.
        var wait = intervalTime * args.GroupIndex;
        icon.Sequence()
            .ThenWait(flyDelayTime)
            .ThenCall(() => icon.Active = true)
            .ThenWait(wait)
            .Then(icon.FlyAlong(PathKind.CubicBezier, path, flyTime).Eased(curve))
            .OnComplete(onComplete);
    }

    [Template(Folder + nameof(SugarBowlCollectVisual))]
    private static Node Build() => new SugarBowlCollectVisual().Node;
}
