/*
 * Builds the nodes of an ordinary level's top panel and the animation flows of its step block. The
 * constructor calls BuildPanel once, and the properties marked null! hold nothing until it has
 * run. The target card holds three alternatives in one place: the item row, the score bar and the
 * conversion coins. Refersh and OnConvertAnimStart choose which of them is seen.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Numbers;

namespace Tarnewick.Game.Journey.Views.Targets;

public sealed partial class TargetAndLimitVisual
{
    /// <summary>
    /// These names tie the flows built in BuildPanel to the Replay calls that play them, so both
    /// sides must use the same constant.
    /// </summary>
    public const string WarnFlow = "open";
    public const string CalmFlow = "close";
    public const string ReviveFlow = "open2";

    /// <summary>
    /// Covers the whole target card, while targetItemsCanvasGroup sits on the item row alone, so
    /// the row can fade with the card and its tag still seen.
    /// </summary>
    public AlphaGroup targetCanvasGroup { get; private set; } = null!;

    public AlphaGroup targetItemsCanvasGroup { get; private set; } = null!;

    public Node itemVisual { get; private set; } = null!;

    public Node itemContent { get; private set; } = null!;

    public TargetProgressVisual progressVisual { get; private set; } = null!;

    public Node convertVisual { get; private set; } = null!;

    public Node convertIconTransform { get; private set; } = null!;

    public NumChangeAnimText convertNumAnimText { get; private set; } = null!;

    public Node limitTransform { get; private set; } = null!;

    public AlphaGroup limitCanvasGroup { get; private set; } = null!;

    public Label limitTextCtrl { get; private set; } = null!;

    public TweenGraphView limitTween { get; private set; } = null!;

    /// <summary>The level's number on the target block.</summary>
    public MultiLanguageText levelText { get; private set; } = null!;

    private void BuildPanel(float targetWidth, float limitWidth, float height)
    {
        targetCanvasGroup = new AlphaGroup();
        targetItemsCanvasGroup = new AlphaGroup();
        targetCanvas = new SortOverride();
        // The side insets set the width that SetTargetWidth shares out: a card 700 wide leaves 640
        // for the items.
        itemContent = new Node("Items").Stretched(new Edges(30, 30, Top: 62, Bottom: 24));
        itemVisual = new Node("ItemRow").Stretched().With(targetItemsCanvasGroup).Holding(itemContent);
        progressVisual = new TargetProgressVisual(targetWidth - 80);
        progressVisual.Node.At(0, -12);
        convertIconTransform = Kit.Picture(Icons.Coin, 110).Named("ConvertCoin").Node;
        var coins = Kit.Label("0", TextStyles.OnArt(84) with { Wrap = false }).Named("ConvertCoins").Fitted();
        convertNumAnimText = coins.Node.Add(new NumChangeAnimText(coins) { defaultTotalDuration = 0.3f });
        convertVisual = Kit.Row(18, convertIconTransform, coins).Named("Convert").At(0, -12).Node;
        var tag = Kit.Tag("level_number");
        levelText = tag.Text;
        targetRectTransform = Kit.Card(targetWidth, height)
            .Named("TargetBlock")
            .With(targetCanvas)
            .With(targetCanvasGroup)
            .Holding(itemVisual, progressVisual, convertVisual, tag.At(Anchor.Top, 0, -4))
            .Node;

        limitCanvasGroup = new AlphaGroup();
        limitTextCtrl = Kit.Label("0", TextStyles.OnPaper(104) with { Wrap = false }).Named("Steps").Fitted();
        var warn = Kit.Picture(KitArt.Glow, 210).Named("Warn");
        warn.Color = Palette.Coral.Mid;
        // The glow and the rays start inactive, since their flows turn them on.
        warn.Node.Active = false;
        var shine = Kit.Picture(KitArt.Rays, 260).Named("Shine");
        shine.Color = Palette.Amber.Light;
        shine.Node.Active = false;
        var number = new Node("Number").At(0, -14).Holding(warn, shine, limitTextCtrl);
        limitTransform = Kit.Card(limitWidth, height)
            .Named("StepBlock")
            .With(limitCanvasGroup)
            .Holding(number, Kit.Tag("moves").At(Anchor.Top, 0, -4))
            .Node;
        // The warning and revive flows set their picture's starting state themselves, because an
        // earlier run leaves it changed: the calm flow fades the glow to 0 and switches it off, so
        // the warning must restore both its activity and its alpha of 0.7.
        limitTween = new FlowGraph()
            .Flow(
                WarnFlow,
                Step.Set(warn, active: true, alpha: 0.7f),
                Step.Punch(limitTextCtrl, 0.25f, 0.35f, vibrato: 4)
            )
            .Flow(CalmFlow, Step.Fade(warn, 0, 0.15f).Then(Step.Set(warn, active: false)))
            .Flow(
                ReviveFlow,
                Step.Set(shine, active: true, alpha: 1, scale: 0.6f)
                    .Then(Step.Scale(shine, 1.2f, 0.9f).Eased(Ease.OutQuad), Step.Fade(shine, 0, 0.9f))
                    .Then(Step.Set(shine, active: false))
            )
            .On(limitTransform);
        this.OnNode("TargetAndLimit").Holding(targetRectTransform, limitTransform);
    }
}
