/*
 * Builds a reward view from an outer node, which is placed and flown, and an inner body, which the
 * flows scale, fade and switch on or off. Because the flows scale only the body, a scale that an
 * owner sets on the outer node survives them. CommonFlows is also used by the brick view, which
 * keeps the flow names equal for both. The flights read their end points from "_Target" and
 * "_WaveTarget", so these must be set before "fly" or "flyToWave" is played.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Home.Rewards;

/// <summary>Shows one reward: its icon and how many, or for how long.</summary>
public sealed class RewardDisplay : Component, ICollectableRewardDisplay
{
    /// <summary>
    /// Shared by the arc and the shrinking, so both end together and the body is switched off only
    /// on arrival.
    /// </summary>
    private const float FlySeconds = 0.55f;

    /// <summary>
    /// True for views of granted rewards, which leave out a count of 1; false for previews, which
    /// show it.
    /// </summary>
    private readonly bool isReward;
    private readonly Node timeTag;
    private readonly ItemDisplay display;
    private readonly TweenGraphView graphView;

    /// <summary>
    /// The measures are fractions of side, so one layout serves each size: at 250 the icon is 200
    /// wide and the text size 75.
    /// </summary>
    private RewardDisplay(bool granted, float side)
    {
        isReward = granted;
        var icon = Kit.Picture(Icons.Gift, side * 0.8f).At(0, side * 0.06f);
        var count = Kit.Label("", TextStyles.OnArt(side * 0.3f))
            .Sized(side, side * 0.36f)
            .At(Anchor.Bottom, y: side * 0.14f);
        timeTag = Kit.Picture(Icons.Clock, side * 0.34f).At(Anchor.TopRight, -side * 0.12f, -side * 0.12f).Node;
        var body = new Node("Body").Sized(side).Holding(icon, count, timeTag);
        display = body.Add(new ItemDisplay(icon, count));
        this.OnNode("RewardDisplay").Sized(side).Holding(body);
        // These two flows come on top of the shared ones, so a brick view has neither; the pack
        // display brings in the other rewards with "scaleShow".
        graphView = CommonFlows(Node, body, landingScale: 0.45f)
            .Flow("scaleHide", Step.Scale(body, 0, 0.2f))
            .Flow("scaleShow", Step.PopIn(body, 0.25f))
            .On(Node);
    }

    /// <summary>
    /// The flows every reward display shares: showing, hiding, the flight to its counter (shrinking to its landing
    /// scale) and the flight into a wave.
    /// </summary>
    internal static FlowGraph CommonFlows(Node display, Node body, float landingScale) =>
        new FlowGraph()
            .Flow("show", Step.PopIn(body))
            .Flow("hide", Step.Scale(body, 0, 0.15f), Step.Fade(body, 0, 0.15f))
            .Flow(
                "fly",
                Step.Set(body, active: true, alpha: 1, scale: 1)
                    .Then(
                        Step.ArcTo(display, Bind.Place("_Target"), FlySeconds).Eased(Ease.InOutQuad),
                        Step.Scale(body, landingScale, FlySeconds).Eased(Ease.InQuad)
                    )
                    .Then(Step.Set(body, active: false))
            )
            .Flow(
                "flyToWave",
                Step.Set(body, active: true, alpha: 1, scale: 0.3f)
                    .Then(
                        Step.MoveTo(display, Bind.Place("_WaveTarget"), 0.35f),
                        Step.Scale(body, 1, 0.35f).Eased(Ease.OutBack)
                    )
            );

    public Component Mono => this;

    public TweenGraphView GraphView => graphView;

    public ItemDisplay Display => display;

    public RewardItem RewardItem { get; private set; }

    public int RewardItemId => RewardItem.Id;

    public int RewardItemNum => RewardItem.Num;

    public void Init(RewardItem reward)
    {
        RewardItem = reward;
        // For an id without a row the icon, text and clock stay as they were, though RewardItem
        // has already changed and "show" still plays.
        if (DataItem.Get(reward.Id) is { } row)
        {
            var value = reward.IsTimeReward ? $"{reward.Time}m" : $"{reward.Num}";
            timeTag.Active = reward.IsTimeReward;
            display.UpdateIcon(row.image_big).UpdateText(value);
            // A granted view hides the text for Num 1 and shows it for Num 5; a timed reward with
            // Time 30 shows "30m" whatever its Num.
            display.ToggleText(reward.IsTimeReward || !isReward || reward.Num > 1);
        }
        graphView.Play("show");
    }

    [Template(ResPathDefine.DefaultRewardDisplayPath)]
    private static Node Build() => new RewardDisplay(granted: true, 250).Node;

    [Template(ResPathDefine.DefaultSingleRewardDisplayPath)]
    private static Node BuildSingle() => new RewardDisplay(granted: true, 360).Node;

    [Template(ResPathDefine.CommonRewardDisplayPrefab)]
    private static Node BuildPreview() => new RewardDisplay(granted: false, 200).Node;
}
