using Tarnewick.Engine.Animation;

namespace Tarnewick.Game.Presentation.Flows;

/// <summary>The usual way in and out of a dialog, for a form that plays them as flows.</summary>
public static class DialogFlows
{
    public static TweenGraphView AddFlows(this KitDialog dialog, string showId, string hideId)
    {
        dialog.PopsIn = false;
        var sheet = dialog.Sheet;
        return new FlowGraph()
            .Flow(
                showId,
                Step.FadeIn(sheet, 0.12f),
                Step.Set(sheet, scale: 0.7f).Then(Step.Scale(sheet, 1, 0.3f).Eased(Ease.OutBack))
            )
            .Flow(hideId, Step.Scale(sheet, 0.8f, 0.16f).Eased(Ease.InQuad), Step.Fade(sheet, 0, 0.16f))
            .On(dialog);
    }
}
