using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Journey.Views.Targets;

/// <summary>A target's picture as it travels between the goal banner and its place on the panel.</summary>
public sealed class TargetAnim : Component
{
    public const string FlyFlow = "open2";
    private const float FlyTime = 0.55f;

    private Tween? _flight;

    /// <summary>Where a flight starts, where it ends, and the node that marks its goal.</summary>
    public PathHolder pathHolder { get; } = PathHolder.Arc(1.2f);

    /// <summary>The node whose place the banner's glow follows.</summary>
    public Node? point { get; private set; }

    public Node? goalBannerBg { get; private set; }

    public Node? goalBannerAnim { get; private set; }

    public void SetFrom(Node from) => pathHolder.From = from;

    public void SetTo(Node to) => pathHolder.To = to;

    public void SetPoint(Node node) => point = node;

    public void SetGoalBannerBgAndAnim(Node? bg, Node? anim) => (goalBannerBg, goalBannerAnim) = (bg, anim);

    /// <summary>Flies from the path's start to its end, and ends at the end's scale.</summary>
    public void Play(Action? action) => Play(FlyFlow, action);

    public void Play(string name, Action? action)
    {
        _flight?.Kill();
        if (name != FlyFlow || pathHolder.To is not { } to)
        {
            _flight = Node.Punch(Channel.Scale, new(0.18f), 0.25f, vibrato: 3).OnComplete(action);
            return;
        }

        if (pathHolder.From is { } from)
            Node.Position = from.Position;
        var end = (point ?? to).Position;
        var scale = to.WorldScale.X / Math.Max(1e-4f, Node.Parent?.WorldScale.X ?? 1);
        _flight = Node.Sequence()
            .Then(Node.ArcTo(end, FlyTime, bow: 0.3f).Eased(Ease.InOutCubic))
            .With(Node.ScaleTo(scale, FlyTime).Eased(Ease.InQuad))
            .OnComplete(action);
    }
}
