using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Journey.Views.Completion;

/// <summary>The enter and leave flows that both pages after a win play on their content.</summary>
internal static class CompletePage
{
    public const string Open = "open";
    public const string Close = "close";

    public static TweenGraphView Flows(Node content) =>
        new FlowGraph()
            .Flow(Open, Step.FadeIn(content, 0.2f), Step.PopIn(content, 0.32f))
            .Flow(Close, Step.Fade(content, 0, 0.22f), Step.Scale(content, 0.85f, 0.22f).Eased(Ease.InBack))
            .On(content);
}
