/*
 * Builds the reward panel's nodes and plays its animations, while the panel's other half keeps the
 * state and makes the claim. On opening, ResetLook clears what the last showing left, ShowReward
 * fills in the reward, and ShowBox starts a chain through OpenBox to OnBoxOpened, which first lets
 * the buttons work. A granted claim ends in PlayCollect, whose callback closes the panel. The
 * chest belongs to the panel from ShowBox on and is destroyed by the next ResetLook.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Activities.Inspire;

public sealed partial class InspireCollectionPanel
{
    private const float BoxWidth = 300;
    private const float BoxFlight = 0.35f;
    private const float LidTime = 0.22f;
    private const float RewardPop = 0.3f;
    private const float CollectTime = 0.5f;
    private const float RewardY = 170;

    private readonly Node rewardNode;
    private readonly Label rewardCount;
    /// <summary>
    /// The chest taken over in ShowBox, kept so that ResetLook can destroy it; null when none is
    /// held.
    /// </summary>
    private InspireCollectionBoxParams? _box;
    /// <summary>
    /// The rays turn without end, so this handle is the way to stop them.
    /// </summary>
    private Tween? _raysSpin;

    private InspireCollectionPanel()
    {
        boxCon = new Node("BoxCon").Sized(BoxWidth, 220);
        var rewardIcon = Kit.Picture(KitArt.Folder + "coin", 140).Named("RewardIcon");
        rewardCount = Kit.Label("", TextStyles.OnArt(72)).Named("RewardCount").Sized(230, 90);
        rewardNode = new Node("Reward")
            .Sized(400, 150)
            .Holding(rewardIcon.At(-90, 0), rewardCount.At(Anchor.Center, 95, 0));
        rewardDisplay = rewardNode.Add(new ItemDisplay(rewardIcon, rewardCount));
        var stage = new Node("Stage")
            .Sized(KitDialog.ContentWidth, 460)
            .Holding(boxCon.At(0, -130), rewardNode.At(0, RewardY));
        rewardMultiply = new InspireCollectionRewardMultiply();
        // Previews what a watched ad would pay as the needle changes cell: a base of 50 over a 3
        // reads x150. A multiplier below 1 counts as 1, as it does in the claim.
        rewardMultiply.OnMultiplyChange = multiply => ShowReward(rewardItem.Num * Math.Max(1, multiply));

        var ad = Kit.Button("main_collection_multiply", ButtonLook.Neutral)
            .WithIcon(Icons.Ad)
            .Named("AdButton")
            .Sized(600, 160)
            .OnClick(OnAdBtnClick);
        adBtn = ad.Node;
        // The caption and look set here are only a start; OnOpen replaces both according to
        // whether the reward is free.
        var free = Kit.Button("main_collection_collect", ButtonLook.Go)
            .Named("FreeButton")
            .Sized(460, 130)
            .OnClick(OnFreeBtnClick);
        freeBtn = free.Node;
        freeButton = free;
        freeText = free.Caption;

        var dialog = Kit.Dialog("main_collection_title", stage, rewardMultiply, adBtn, freeBtn);
        flows = dialog.PopFlows().On(dialog);
        this.OnNode().Holding(dialog);
    }

    public Node adBtn { get; }

    public Node freeBtn { get; }

    public MultiLanguageText freeText { get; }

    /// <summary>Mint when it collects, coral when it gives the reward up.</summary>
    private KitButton freeButton { get; }

    /// <summary>Where the bar's chest is brought to open.</summary>
    public Node boxCon { get; }

    public ItemDisplay rewardDisplay { get; }

    public InspireCollectionRewardMultiply rewardMultiply { get; }

    private Presentation.Flows.TweenGraphView flows { get; }

    /// <summary>
    /// Moves the dialog only; the chest runs on its own sequence, started from OnOpen.
    /// </summary>
    public override void DoShowTween(Action? callBack = null) => flows.PlayThen("appear", callBack);

    public override void DoHideTween(Action? callBack = null) => flows.PlayThen("disappear", callBack);

    /// <summary>
    /// Must run before ShowBox, which overwrites the chest held here. PlayCollect leaves the reward
    /// hidden, shrunk and away from its place, so scale and position are put back as well.
    /// </summary>
    private void ResetLook()
    {
        _raysSpin?.Kill();
        _box?.Box.Destroy();
        _box = null;
        rewardNode.Active = false;
        rewardNode.Scale = Vector2.One;
        rewardNode.LocalPosition = new(0, RewardY);
    }

    private void ShowReward(int count)
    {
        // Without a row for the item the icon stays as it was, and the count is still updated.
        if (DataItem.Get(rewardItem.Id) is { } row)
            rewardDisplay.UpdateIcon(row.image_big);
        // A timed reward shows its time and ignores the count, so the sweeping needle does not
        // change its label.
        rewardCount.Text = rewardItem.IsTimeReward ? $"{rewardItem.Time}m" : $"x{count}";
    }

    /// <summary>The bar's chest flies in, grows, opens in a burst of light and lets the reward out.</summary>
    private void ShowBox(InspireCollectionBoxParams box)
    {
        _box = box;
        // Read before the chest changes parent and written back after, so the flight starts from
        // where the chest stood.
        var from = box.Box.Position;
        box.Box.Under(boxCon);
        box.Box.Position = from;
        // Brings chests of differing size to the same width: one 120 wide grows by 300 / 120 =
        // 2.5.
        var scale = BoxWidth / box.Box.Width;
        box.Box.Sequence()
            .Then(box.Box.MoveTo(Vector2.Zero, BoxFlight).Eased(Ease.OutQuad))
            .With(box.Box.ScaleTo(scale, BoxFlight).Eased(Ease.OutBack))
            .ThenCall(() => OpenBox(box));
    }

    private void OpenBox(InspireCollectionBoxParams box)
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        // The burst grows and fades once, whereas the rays below go on turning behind the opened
        // chest until they are killed.
        box.OpenParticle.Active = true;
        box.OpenParticle.Scale = new(0.3f);
        box.OpenParticle.ScaleTo(1.2f, 0.35f).Eased(Ease.OutQuad);
        box.OpenParticle.FadeTo(0, 0.45f);
        box.OpenLoopParticle.Active = true;
        _raysSpin = box.OpenLoopParticle.RotateTo(360, 8).Forever();
        box.Lid.Sequence()
            .Then(box.Lid.RotateTo(32, LidTime).Eased(Ease.OutBack))
            .ThenCall(() =>
            {
                // Shown only once the lid is up, small and low, so that it seems to rise out of
                // the chest. OnBoxOpened runs last; until then the state is Busy and clicks are
                // ignored, about 0.35 + 0.22 + 0.3 = 0.87 seconds from the start of the flight.
                rewardNode.Active = true;
                rewardNode.Scale = new(0.2f);
                rewardNode.LocalPosition = new(0, -10);
                rewardNode
                    .Sequence()
                    .Then(rewardNode.ScaleTo(1, RewardPop).Eased(Ease.OutBack))
                    .With(rewardNode.MoveTo(new(0, 60), RewardPop).Eased(Ease.OutQuad))
                    .ThenCall(OnBoxOpened);
            });
    }

    /// <summary>Sends the claimed reward where it goes: into its booster button, or up and away for coins.</summary>
    private void PlayCollect(int itemId, Action done)
    {
        // Coins have no booster button to fly to, so null is expected for them; for another item
        // it means there is nowhere to land.
        var button =
            itemId == ItemId.Coin ? null : UIManager.Instance.Get<JourneyGameUI>()?.PropVisual?.GetPropVisual(itemId);
        if (itemId != ItemId.Coin && button is null)
        {
            // The callback closes the panel, so it has to run on this path too, or the panel would
            // stay open and Busy.
            done();
            return;
        }

        rewardNode
            .Sequence()
            .Then(rewardNode.ScaleTo(1.25f, 0.15f).Eased(Ease.OutQuad))
            .Then(rewardNode.ScaleTo(1, 0.12f))
            .ThenWait(flyDelay)
            .ThenCall(() =>
            {
                SoundManager.Instance.PlaySound(SOUND_NAME.TargetFly);
                // The end point is taken when the flight starts, after the pop and the delay, not
                // when the claim was made.
                var end = button?.Node.Position ?? rewardNode.Position + new Vector2(0, 4);
                rewardNode
                    .Sequence()
                    .Then(rewardNode.ArcTo(end, CollectTime))
                    .With(rewardNode.ScaleTo(0.45f, CollectTime).Eased(Ease.InQuad))
                    .ThenCall(() =>
                    {
                        // The bag was credited before the flight began; the button hears of the
                        // landing here, ahead of the callback that closes the panel.
                        button?.OnAddNumEffectFinish();
                        rewardNode.Active = false;
                        done();
                    });
            });
    }

    protected override void OnDestroy()
    {
        // A panel destroyed without another ResetLook would otherwise leave the endless spin
        // running.
        _raysSpin?.Kill();
        base.OnDestroy();
    }

    /// <summary>
    /// The constructor is private, so a panel is made through this method, under the template path
    /// given here.
    /// </summary>
    [Template(AssetUtility.Panels + nameof(InspireCollectionPanel))]
    private static Node Build() => new InspireCollectionPanel().Node;
}
