using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Core.Tips;

public sealed partial class CommonArrowGuidePanel
{
    private const float BobSeconds = 0.45f;

    /// <summary>How far the arrow bobs back from its tip, in its own units.</summary>
    private const float BobReach = 44;

    private readonly GuideStand _guideCon = new();
    private readonly Node _arrow = new("Arrow");
    private readonly Node _arrowStand = new("Stand");
    private readonly Node _arrowPicture;
    private readonly Node _littleHand = new("LittleHand");
    private readonly TweenGraphView _graphView;

    private CommonArrowGuidePanel()
    {
        // Unturned, the arrow points left with its tip on its stand, so one bob serves every direction; the stand
        // backs away from the target when the pointed place would put the arrow over it.
        _arrowStand.Under(_arrow);
        var arrow = Kit.Picture("UIImage/tips/guide_arrow").Named("ArrowPicture").Under(_arrowStand);
        _arrowPicture = arrow.Node;
        var hand = Kit.Picture("UIImage/common/hand").Under(_littleHand);
        var flows = new FlowGraph().Auto(
            Step.Scale(hand, 0.85f, BobSeconds).Eased(Ease.InOutSine).Forever(LoopKind.Yoyo)
        );
        foreach (var direction in Enum.GetValues<GuideArrowDirection>())
            flows.Flow(
                FlowOf(direction),
                Step.FadeIn(arrow),
                Step.MoveBy(arrow, (BobReach, 0), BobSeconds).Eased(Ease.InOutSine).Forever(LoopKind.Yoyo)
            );
        _graphView = flows.On(this.OnNode().Holding(_guideCon, _arrow.Hidden(), _littleHand.Hidden()).Node);
    }

    [Template(AssetUtility.Panels + nameof(CommonArrowGuidePanel))]
    private static Node Build() => new CommonArrowGuidePanel().Node;
}
