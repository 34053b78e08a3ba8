using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>What the three booster strikes share: a picture that strikes along a flow and then lets the booster go.</summary>
public abstract class BoosterStrike : Component
{
    private TweenGraphView _flows = null!;
    private Node _body = null!;

    protected Node Tool { get; private set; } = null!;

    protected abstract string FlowName { get; }

    protected abstract string Sound { get; }

    /// <summary>Lets the booster go: a tutorial strike ends its guide first.</summary>
    public static void Finish(bool isGuide)
    {
        if (isGuide)
            EventCenter.Send(PropModuleEvent.OnGuideEnd);
        EventCenter.Send(PropModuleEvent.OnUseFinished);
    }

    protected Node Build(string icon, Func<Node, Node, Step[]> strike)
    {
        Tool = Kit.Picture(icon, 220).Named("Tool").Node;
        var burst = Kit.Picture(KitArt.Sparkle, 260).Named("Burst").Node;
        burst.Scale = Vector2.Zero;
        _body = new Node("Strike").Hidden().Holding(burst, Tool);
        _flows = new FlowGraph()
            .Flow(FlowName, strike(Tool, burst))
            .On(this.OnNode(GetType().Name).Holding(_body).Node);
        return Node;
    }

    /// <summary>Shows the strike at a world point and plays it; the booster is let go when it ends, also when cut short.</summary>
    protected void Strike(bool isGuide, Vector2 worldPosition)
    {
        SoundManager.Instance.PlaySound(Sound);
        _body.Position = worldPosition;
        _body.Scale = new(GridInfo.GridScale);
        _body.Active = true;
        Aim(_flows, _body);
        _flows.Rewind(FlowName);
        _flows.PlayThen(
            FlowName,
            () =>
            {
                _body.Active = false;
                Finish(isGuide);
            }
        );
    }

    /// <summary>Sets what the strike's flow takes from where it plays, once the strike stands over its cell.</summary>
    protected virtual void Aim(TweenGraphView flows, Node body) { }

    /// <summary>
    /// The strike of a tool that crosses the whole board along a line: it comes in from beyond one edge, reaches the
    /// line's first cell after <paramref name="hitDelay"/>, crosses ten cells' time to beyond the other edge and fades.
    /// </summary>
    /// <param name="along">The way it travels, a unit vector along a row or down a column.</param>
    /// <param name="burstCells">After how many cells' time past the first the burst shows.</param>
    protected static Step[] Sweep(
        Node tool,
        Node burst,
        Vector2 along,
        (float Before, float After) margins,
        Ease approach,
        float hitDelay,
        float hitInterval,
        int burstCells
    )
    {
        var half = GridCfg.Default_Count * GridCfg.Default_Size * GridCfg.PixelsPerUnit / 2;
        var start = -along * (half + margins.Before);
        var first = -along * half;
        var end = along * (half + margins.After);
        return
        [
            Step.Set(tool, position: (start.X, start.Y), alpha: 1, scale: 0.8f)
                .Then(Step.Move(tool, (first.X, first.Y), hitDelay).Eased(approach))
                .Then(Step.Move(tool, (end.X, end.Y), hitInterval * 10).Eased(Ease.Linear))
                .Then(Step.Fade(tool, 0, 0.15f)),
            Burst(burst, hitDelay + hitInterval * burstCells),
        ];
    }

    protected static Step Burst(Node burst, float at) =>
        Step.Set(burst, scale: 0.3f, alpha: 1)
            .After(at)
            .Then(Step.Scale(burst, 1.3f, 0.25f).Eased(Ease.OutQuad), Step.Fade(burst, 0, 0.25f));
}
