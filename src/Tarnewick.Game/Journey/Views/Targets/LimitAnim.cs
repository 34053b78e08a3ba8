using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Journey.Views.Targets;

/// <summary>The step counter as the step tutorial lifts it out of the panel and puts it back.</summary>
public sealed class LimitAnim : Component
{
    private const float PulseTime = 0.6f;
    private const float FlyTime = 0.45f;

    private Tween? _run;

    public PathHolder pathHolder { get; } = PathHolder.Arc(0.8f);

    public Node? point { get; private set; }

    public void SetFrom(Node from) => pathHolder.From = from;

    public void SetTo(Node to) => pathHolder.To = to;

    public void SetPoint(Node node) => point = node;

    /// <summary>Pulses where it stands, to draw the eye.</summary>
    public void Play(Action? action)
    {
        _run?.Kill();
        _run = Node.Punch(Channel.Scale, new(0.15f), PulseTime, vibrato: 3).OnComplete(action);
    }

    /// <summary>Flies from the path's start to its end.</summary>
    public void PlayFly(Action? action)
    {
        _run?.Kill();
        if ((point ?? pathHolder.To) is not { } end)
        {
            action?.Invoke();
            return;
        }

        if (pathHolder.From is { } from)
            Node.Position = from.Position;
        _run = Node.ArcTo(end.Position, FlyTime, bow: 0.2f).Eased(Ease.InOutCubic).OnComplete(action);
    }
}
