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
}
