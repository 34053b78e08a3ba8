using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Journey.Views.Overlays;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Effects;

/// <summary>The shared parts of the effects that carry an element along a bent path.</summary>
internal static class Flight
{
    public const string Tailing = "ele_anim_squareblock_tailing";

    /// <summary>The cubic curve from where the node is to the end, bent through the request's control point.</summary>
    public static Tween Fly(Node node, BentFlightArgs args, float seconds)
    {
        var control = args.ControlPoint();
        return node.FlyAlong(PathKind.CubicBezier, [args.EndPos, control, control], seconds);
    }

    /// <summary>Shows the row's picture of the flying element.</summary>
    public static void ShowIcon(WorldSprite? icon, Element? element)
    {
        if (icon is null)
            return;
        var path = element?.Config.icon_path;
        if (string.IsNullOrEmpty(path))
            icon.Sprite = null;
        else
            HDResTool.SetSprite(icon, path);
    }

    public static ParticleEmitter Trail(Color color) =>
        new()
        {
            Sprite = BoardArt.Puff,
            Rate = 40,
            Looping = true,
            LeaveBehind = true,
            PlayOnEnable = false,
            Shape = EmitterShape.Disc(0.12f),
            Lifetime = (0.2f, 0.4f),
            Speed = (0, 0.3f),
            Size = (0.18f, 0.32f),
            SizeOverLife = OverLife.Fade,
            Colors = [Color.White, color],
        };

    public static SortOverride OnTop() =>
        new()
        {
            Layer = SortingLayers.Effect,
            Order = 20,
            ReceivesPointer = false,
        };
}

/// <summary>An element thrown from one cell to another; it ends when it lands.</summary>
public class ElementSpawnAnimVisual : Component, IBoardEffect
{
    public ElementSpawnAnimArgs? args { get; private set; }

    public void Setup(ElementSpawnAnimArgs args)
    {
        this.args = args;
        RefreshVisual();
    }

    public virtual void RefreshVisual() { }

    public virtual void Play(Action onComplete)
    {
        if (args is null)
        {
            onComplete();
            return;
        }

        Node.Scale = new(GridCfg.Scale);
        Node.KillTweens();
        Flight.Fly(Node, args, args.Time).OnComplete(onComplete);
    }

    public virtual void Clear() { }
}

/// <summary>A block thrown to its cell, showing its own picture.</summary>
public class WoodSpawnAnimVisual(WorldSprite icon) : ElementSpawnAnimVisual
{
    public WorldSprite icon { get; } = icon;

    public override void RefreshVisual() => Flight.ShowIcon(icon, args?.Element);
}

/// <summary>A bubble that floats to its cell along a rounder path.</summary>
public sealed class BubbleSpawnAnimVisual(WorldSprite icon) : WoodSpawnAnimVisual(icon)
{
    private const float Seconds = 0.95f;

    public override void Play(Action onComplete)
    {
        if (args is not { } request)
        {
            onComplete();
            return;
        }

        Node.Scale = new(GridCfg.Scale);
        var (a, b) = Controls(request.StartPos, request.EndPos, request.CellSize);
        Node.KillTweens();
        Node.FlyAlong(PathKind.CubicBezier, [request.EndPos, a, b], Seconds).Eased(Ease.OutQuad).OnComplete(onComplete);
    }

    /// <summary>The two control points: a straight drop bends sideways, any other way runs most of its width first.</summary>
    public static (Vector2 A, Vector2 B) Controls(Vector2 start, Vector2 end, float cellSize)
    {
        if (start.X == end.X)
        {
            var side = start.X == 0 ? 1 : -1;
            return (new(start.X + side * 0.2f * cellSize, (start.Y + end.Y) / 2), end);
        }

        var b = start.X + 0.8f * (end.X - start.X);
        if (start.Y == end.Y)
        {
            var dip = start.Y == 7 ? 0.2f : 1.5f;
            var a = new Vector2(b, start.Y - dip * cellSize);
            return (a, new(end.X, a.Y));
        }

        return end.Y > start.Y ? (new(b, start.Y), new(end.X, start.Y)) : (new(start.X, end.Y), new(b, end.Y));
    }
}

/// <summary>A drone flying to the cell it is given, trailing smoke.</summary>
public sealed class FlySpawnAnimVisual(ClipPlayer animator, ParticleEmitter trail) : ElementSpawnAnimVisual
{
    public ClipPlayer animator { get; } = animator;

    public override void Play(Action onComplete)
    {
        trail.Clear();
        trail.Play();
        animator.Play(Flight.Tailing, loop: true);
        base.Play(onComplete);
    }

    public override void Clear()
    {
        trail.Stop();
        trail.Clear();
    }
}

/// <summary>An element handed to a cell; a skipped conversion completes it at once, and only once.</summary>
public class ElementGiveAnimVisual : Component, IBoardEffect
{
    public ElementGiveAnimArgs? args { get; private set; }

    public Action? onComplete { get; private set; }

    public void Setup(ElementGiveAnimArgs args)
    {
        this.args = args;
        RefreshVisual();
    }

    public virtual void RefreshVisual() { }

    public virtual void Play(Action complete)
    {
        onComplete = complete;
        if (args is null)
        {
            Finish();
            return;
        }

        Node.Scale = new(GridCfg.Scale);
        Node.KillTweens();
        Flight.Fly(Node, args, args.Time).OnComplete(Finish);
    }

    public virtual void Clear() { }

    protected override void OnEnable() => EventCenter.AddListener(ConvertFlyCoinAnimEvent.Stop, OnForceStop);

    protected override void OnDisable() => EventCenter.RemoveListener(ConvertFlyCoinAnimEvent.Stop, OnForceStop);

    private void OnForceStop(object? payload)
    {
        Clear();
        Finish();
    }

    private void Finish()
    {
        var complete = onComplete;
        onComplete = null;
        complete?.Invoke();
    }
}

/// <summary>A rocket, a bomb or a drone flying in from the step counter, with its trail.</summary>
public sealed class FlyGiveAnimVisual(ClipPlayer animator, ParticleEmitter trail, WorldSprite icon)
    : ElementGiveAnimVisual
{
    public ClipPlayer animator { get; } = animator;

    public override void RefreshVisual() => Flight.ShowIcon(icon, args?.Element);

    public override void Play(Action complete)
    {
        SoundManager.Instance.PlaySound("scene_item_progress");
        trail.Clear();
        trail.Play();
        animator.Play(Flight.Tailing, loop: true);
        base.Play(complete);
    }

    public override void Clear()
    {
        trail.Stop();
        trail.Clear();
    }
}
