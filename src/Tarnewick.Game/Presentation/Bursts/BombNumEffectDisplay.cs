/*
 * Shows a burst's amount as a text that pops in, rises and fades. BombEffectsHandle takes it from
 * the pool, sets the number and layer, and plays it with a callback that returns it there. The
 * text is built empty, so SetNum has to come before Play.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Presentation.Bursts;

/// <summary>The amount that rises from the source of a burst.</summary>
public sealed class BombNumEffectDisplay(MultiLanguageText numText, TweenGraphView graphView) : Component
{
    public const string Address = "UIPrefab/Elements/Rewards/CoinNumEffect";
    public const string PlayName = "show";

    public void SetNum(int num) => numText.SetLanguageContent(FormattableString.Invariant($"+{num}"));

    public void SetLayer(string layerName, int orderInLayer) => numText.Node.SetSortingLayer(layerName, orderInLayer);

    public void Play(Action? callBack) => graphView.PlayThen(PlayName, callBack);

    public void Finish() => graphView.Finish(PlayName);

    /// <summary>
    /// Also true before the first Play, as it only asks whether the flow is running.
    /// </summary>
    public bool IsFinish() => !graphView.IsPlaying(PlayName);

    [Template(Address)]
    private static Node Build()
    {
        var text = Kit.Text("", TextStyles.Cheer with { Size = 96, Wrap = false }).Named("Amount");
        var root = new Node("BurstNumber").Holding(text);
        // The wait of 0.75 and the fade of 0.25 add up to 1, the length of the rise; change them
        // together.
        var flows = new FlowGraph()
            .Flow(
                PlayName,
                Step.PopIn(text, 0.25f),
                Step.MoveBy(text, (0, 190), 1).Eased(Ease.OutCubic),
                Step.Wait(0.75f).Then(Step.Fade(text, 0, 0.25f))
            )
            .On(root);
        return root.With(new BombNumEffectDisplay(text, flows));
    }
}
