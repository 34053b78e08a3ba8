using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Presentation;

/// <summary>
/// A card that pops in whole and shrinks away, never seen half clear over what lies under it: for a panel that shows
/// only for a moment, so that a fade would be all the player sees of it.
/// </summary>
public static class CardFlows
{
    private const float ArrivalScale = 0.75f;
    private const float ArrivalSeconds = 0.25f;
    private const float DepartureSeconds = 0.15f;

    /// <summary>The flows "appear" and "disappear" of the card.</summary>
    public static FlowGraph Of(Node card) =>
        new FlowGraph()
            .Flow(
                "appear",
                Step.Set(card, scale: ArrivalScale).Then(Step.Scale(card, 1, ArrivalSeconds).Eased(Ease.OutBack))
            )
            .Flow("disappear", Step.Scale(card, 0, DepartureSeconds).Eased(Ease.InQuad));

    /// <summary>Pops the card in, or with <paramref name="atOnce"/> only calls back.</summary>
    public static void Appear(this TweenGraphView cardFlows, bool atOnce, Action? callBack) =>
        PlayOrCall(cardFlows, "appear", atOnce, callBack);

    /// <summary>Shrinks the card away, or with <paramref name="atOnce"/> only calls back.</summary>
    public static void Disappear(this TweenGraphView cardFlows, bool atOnce, Action? callBack) =>
        PlayOrCall(cardFlows, "disappear", atOnce, callBack);

    private static void PlayOrCall(TweenGraphView cardFlows, string flow, bool atOnce, Action? callBack)
    {
        if (atOnce)
            callBack?.Invoke();
        else
            cardFlows.PlayThen(flow, callBack);
    }
}
