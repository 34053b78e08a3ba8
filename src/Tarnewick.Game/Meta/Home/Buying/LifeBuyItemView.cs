/*
 * Shows the lives held, a countdown to the next one, and an ad offer next to a coin offer.
 * UpdateView fills these at opening, and bag events keep the held count current while the view is
 * enabled. The end of the countdown and the arrival of a life are separate signals: the first only
 * stores a check, and the next change of the life count runs it. That check closes the panel once
 * lives are full. Clicks go to the panel through viewArgs.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Lives;
using Tarnewick.Game.Presentation.Numbers;

namespace Tarnewick.Game.Meta.Home.Buying;

/// <summary>Offers lives for an ad or for coins, beside the lives held and the time to the next one.</summary>
public sealed class LifeBuyItemView : BaseBuyItemView
{
    private readonly ItemDisplay display;
    private readonly ItemDisplay coinItemDisplay;
    private readonly ItemDisplay adItemDisplay;
    private readonly Label costCoinText = Kit.Label("", TextStyles.OnArt(52, ButtonLook.Cost.Outline)).Fitted();
    private readonly KitButton adBuyBtn = Kit.Button("ad_watch", ButtonLook.Neutral)
        .WithIcon(Icons.Ad)
        .Named("AdBuyButton");
    private readonly KitButton coinBuyBtn = Kit.Button("", ButtonLook.Cost).Named("CoinBuyButton");
    /// <summary>
    /// The whole ad offer, heart and button together, so that hiding it leaves no orphaned heart
    /// beside the coin offer.
    /// </summary>
    private readonly Node adBuyBtnObj;
    private readonly CommonTimeVisual timeVisual;
    /// <summary>
    /// Null unless the countdown has ended and no life change has followed since.
    /// </summary>
    private Action? timeEndCheck;

    private LifeBuyItemView()
    {
        display = Heart(260, 84, out var held);
        var timeText = Kit.Text("", TextStyles.Body).Sized(KitDialog.ContentWidth, 70);
        timeVisual = timeText.Node.Add(new CommonTimeVisual(timeText));
        // Asked for through a delegate, so the countdown can pick up a new revive time after each
        // life.
        timeVisual.GetEndTime = () => LifeHelper.Instance.LifeReviveTime;
        timeVisual.GetTimeText = left =>
            LocalizeUtil.LocalizedStrById("next_life_in").Replace("{0}", Tools.SecondsToTimePointStr(left));
        timeVisual.GetEndText = () => "";
        // Fullness is not tested at once, because the new life may not be in the bag yet. The test
        // waits for OnItemChange, when the count has been stored.
        timeVisual.OnTimeEnd = () =>
            timeEndCheck = () =>
            {
                if (LifeHelper.Instance.IsLifeFull)
                    ClosePanel();
            };

        adItemDisplay = Heart(140, 60, out var adHeart);
        coinItemDisplay = Heart(140, 60, out var coinHeart);
        adBuyBtn.Sized(330, 140).OnClick(() => viewArgs?.OnAdBuyClick());
        var price = Kit.Row(10, Kit.Picture(Icons.Coin, 70), costCoinText);
        coinBuyBtn.Sized(330, 140).OnClick(() => viewArgs?.OnCoinBuyClick());
        coinBuyBtn.Face.AddChild(price.Node);
        adBuyBtnObj = Offer("AdOffer", adHeart, adBuyBtn).Node;
        var offers = Kit.Row(40, adBuyBtnObj, Offer("CoinOffer", coinHeart, coinBuyBtn));
        this.OnNode("LifeBuyItemView")
            .With(new LineLayout(Axis.Vertical) { Spacing = 30, Fit = Fit.Both })
            .Holding(held, timeText, offers);
    }

    public override int ItemId => Bag.ItemId.Life;

    public static LifeBuyItemView Create() => new();

    public override void UpdateView(BuyItemViewArgs args, BuyItemPanel owner)
    {
        base.UpdateView(args, owner);
        var icon = DataItem.Get(Bag.ItemId.Life)?.image_big;
        foreach (var heart in (ItemDisplay[])[display, adItemDisplay, coinItemDisplay])
            heart.UpdateIcon(icon);
        display.UpdateText($"{BagManager.Instance.GetItemCount(Bag.ItemId.Life)}");
        adItemDisplay.UpdateText($"{args.AdNum}");
        coinItemDisplay.UpdateText($"{args.Num}");
        costCoinText.Text = $"{args.Price}";
        // Dropped before the refresh, so that a check left from an earlier showing cannot close
        // this one.
        timeEndCheck = null;
        timeVisual.ManualRefresh();

        // An ad that would give nothing is no offer.
        adBuyBtnObj.Active = args.AdNum > 0 && LifeHelper.Instance.CanAdBuyLife;
    }

    /// <summary>
    /// Must name the same method as OnDisable, or the listener would outlive the view's enabled
    /// time. Changes made while disabled are covered by UpdateView, which reads the count afresh.
    /// </summary>
    protected override void OnEnable() => EventCenter.AddListener(BagEvent.OnItemChange, OnItemChange);

    protected override void OnDisable() => EventCenter.RemoveListener(BagEvent.OnItemChange, OnItemChange);

    private void OnItemChange(object? payload)
    {
        // The bag sends this event for other items too, such as the coins spent here, and those
        // must not touch the life count.
        if (payload is not ItemChangeResult { id: Bag.ItemId.Life } change)
            return;
        display.UpdateText($"{change.after}");
        (var check, timeEndCheck) = (timeEndCheck, null);
        // The field was emptied first, so one countdown end leads to one check at most, even if
        // closing the panel triggers further events.
        check?.Invoke();
    }

    /// <summary>
    /// Returns the display for later updates and hands out its node separately, because the caller
    /// still has to place it. The label is 1.3 times as high as its text: 60 gives 78.
    /// </summary>
    private static ItemDisplay Heart(float side, float textSize, out Node node)
    {
        var icon = Kit.Picture(Icons.Heart, side);
        var count = Kit.Label("", TextStyles.OnArt(textSize)).Sized(side, textSize * 1.3f);
        node = new Node("Lives").Sized(side).Holding(icon, count);
        return node.Add(new ItemDisplay(icon, count));
    }

    /// <summary>
    /// Both offers are built here, which keeps the ad and coin columns alike in size and spacing.
    /// </summary>
    private static LineLayout Offer(string name, Node heart, KitButton button) =>
        Kit.Column(12, Kit.Well(300, 200).Holding(heart), button).Named(name);
}
