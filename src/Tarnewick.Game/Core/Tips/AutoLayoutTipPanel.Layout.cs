using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Core.Tips;

public sealed partial class AutoLayoutTipPanel
{
    private const string ArrowSprite = "UIImage/common/common_tips_arrow";
    private const float ArrowReach = 32;
    private const float WidestText = 640;

    private readonly GuideStand _guideCon = new();
    private readonly AlphaGroup _root = new AlphaGroup { BlocksPointer = false }
        .OnNode("Root")
        .Stretched()
        .Hidden();
    private readonly LineLayout _bubble = Kit.Row(0).Named("Bubble");
    private readonly LineLayout _texts = Kit.Row(0).Named("Texts");
    private readonly GridLayout _rewards = new GridLayout { Fit = Fit.Both }.OnNode("Rewards");
    private readonly GridLayout _decorations = new GridLayout { Fit = Fit.Both }.OnNode("Decorations");
    private readonly Image _bg = Kit.Plate(ResPathDefine.CommonRewardTipBg).Stretched().With(new OutsideLayout());
    private readonly Image _topArrow = Arrow("TopArrow", Anchor.Top).Turned(180);
    private readonly Image _botArrow = Arrow("BotArrow", Anchor.Bottom);
    private readonly Node _closeBtn;
    private readonly TweenGraphView _graphView;

    private AutoLayoutTipPanel()
    {
        _rewards.Holding(_decorations.Docked(Anchor.Top).With(new OutsideLayout()));
        _bubble.Holding(Kit.Shadow(0.6f), _bg, _topArrow, _botArrow, _texts, _rewards).Under(_root);
        _closeBtn = new Button().OnNode("TouchClose").With(new HitArea()).Stretched().OnClick(OnTouched).Node;
        _graphView = new FlowGraph()
            .Flow(ShowFlow, Step.Set(Bubble, scale: 0.3f).Then(Step.Scale(Bubble, 1, 0.22f).Eased(Ease.OutBack)))
            .Flow(HideFlow, Step.Scale(Bubble, 0, 0.12f).Eased(Ease.InQuad))
            .On(this.OnNode().Holding(_guideCon, _root, _closeBtn).Node);
    }

    [Template(AssetUtility.Panels + nameof(AutoLayoutTipPanel))]
    private static Node Build() => new AutoLayoutTipPanel().Node;

    [Template(ResPathDefine.CommonTextTipPrefab)]
    private static Node BuildText() =>
        new Label
        {
            Style = TextStyles.Body,
            Fit = Fit.Both,
            MaxWidth = WidestText,
        }
            .OnNode("TipText")
            .With(new MultiLanguageText())
            .Node;

    private static Image Arrow(string name, Vector2 edge) =>
        Kit.Picture(ArrowSprite).Named(name).At(edge).With(new OutsideLayout());
}
