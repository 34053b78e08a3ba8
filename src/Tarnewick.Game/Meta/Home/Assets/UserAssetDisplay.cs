/*
 * Keeps one asset's counter in step with the bag through bus events while it is enabled, and with
 * a looped timer for the lives clock and the "+". For sources that wait for fly-ins, OnRewardsShow
 * announces a reward through inValueEffect, and OnSingleCollectFinish rolls the count when it
 * lands. The amounts still in flight are kept outside, in RewardEffectRecordUtil, and each landing
 * has to be taken off there once: by the roll's callback, by StopRoll when the roll is cut short,
 * or directly when nothing announced it.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Journey.Views.Revive;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Buying;
using Tarnewick.Game.Meta.Home.Effects;
using Tarnewick.Game.Meta.Home.Lives;
using Tarnewick.Game.Meta.Home.RewardPanels;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Meta.Home.Screen;

namespace Tarnewick.Game.Meta.Home.Assets;

/// <summary>
/// The counter of one of the player's assets. It shows the bag's count less what is still flying to it, and rolls up
/// as each reward lands.
/// </summary>
public sealed class UserAssetDisplay : Component
{
    private const float valueChangeDelay = 0.1f;
    private const float valueChangeDuration = 0.5f;
    private const float LivesWidth = 320;
    private const float AddRoom = 76;
    /// <summary>
    /// Insets of the lives text from the ends of the 320 wide pill. With StateRight it runs from
    /// 150 to 296, which is 146 wide; with AddRoom it ends at 244 and is 94 wide.
    /// </summary>
    private const float StateLeft = 150;
    private const float StateRight = 24;

    private readonly int itemId;
    private readonly UserAssetDisplaySource source;
    private readonly ItemDisplay display;
    private readonly KitCounter _counter;
    private readonly Node? add;
    private readonly Node timeLimitTag;
    private readonly MultiLanguageText? stateText;
    /// <summary>
    /// While a roll is pending or running, one of this and _roll is set: the timer during the
    /// pause, the tween after it. StopRoll takes both being null to mean that there is nothing to
    /// end.
    /// </summary>
    private FrameTimer? _rollDelay;
    private Tween? _roll;
    /// <summary>
    /// The amount of the reward now rolling, kept so that StopRoll can take it off the waiting
    /// record in place of the callback that will not do it.
    /// </summary>
    private int _rollingNum;
    /// <summary>
    /// True from the announcement of a reward for this item until its roll ends or is stopped. It
    /// tells a landing whether to roll or just to recount.
    /// </summary>
    private bool inValueEffect;

    private UserAssetDisplay(
        int itemId,
        UserAssetDisplaySource source,
        KitCounter counter,
        Node? add,
        Node timeLimitTag,
        MultiLanguageText? stateText
    )
    {
        (this.itemId, this.source, _counter) = (itemId, source, counter);
        (this.add, this.timeLimitTag, this.stateText) = (add, timeLimitTag, stateText);
        display = counter.Node.Add(new ItemDisplay(counter.Icon, counter.Amount));
    }

    /// <summary>The icon of the home screen's coin counter, where coins fly to.</summary>
    public static Node? CoinTransform { get; set; }

    /// <summary>
    /// Like the coin's, set by the lives counter of the Home source whenever its view is refreshed.
    /// </summary>
    public static Node? LifeTransform { get; set; }

    public static Node? StarTransform { get; set; }

    public ItemDisplay Display => display;

    public int ItemId => itemId;

    public bool InValueEffect => inValueEffect;

    /// <summary>A counter with a "+" where buying is offered, and for lives the time to the next one.</summary>
    public static UserAssetDisplay Build(int itemId, UserAssetDisplaySource source = UserAssetDisplaySource.PageShop)
    {
        var counter = Kit.Counter(DataItem.Get(itemId)?.image_small ?? Icons.Gift);
        var button = new Button();
        Node? add = null;
        // Only coins and lives can get a "+". For other items add stays null, and SetAdd and
        // InitView pass over it.
        if (itemId is Bag.ItemId.Coin or Bag.ItemId.Life)
        {
            add = Kit.Picture(KitArt.Folder + "round_mint", 64).Named("Add").At(Anchor.Right, x: -6).Node;
            add.Holding(Kit.Picture(Symbols.Plus, 40));
        }
        var tag = Kit.Picture(Icons.Clock, 58).Named("TimeLimit").At(Anchor.Right, x: -60).Node;
        MultiLanguageText? state = null;
        if (itemId == Bag.ItemId.Life)
            state = Kit.Text("", TextStyles.OnDark(38) with { Wrap = false }).Named("LifeTime");

        var root = counter.Node.With(button);
        if (add is not null)
        {
            root.AddChild(add);
            // The count keeps clear of the "+", shrinking when it has more digits than room.
            counter.Amount.Node.Stretched(new Edges(Left: 78, Right: AddRoom));
        }
        root.AddChild(tag);
        var shown = new UserAssetDisplay(itemId, source, counter, add, tag, state);
        if (state is not null)
        {
            // The count stands beside the heart and the time fills the rest of a longer pill.
            root.Width = LivesWidth;
            // The right inset of 170 ends the count at 150 of 320, just where the time text
            // begins.
            counter.Amount.Node.Stretched(new Edges(Left: 84, Right: LivesWidth - 150));
            state.Node.Stretched(new Edges(Left: StateLeft, Right: AddRoom)).Under(root);
        }
        // The button is on the whole pill, so a tap beside the "+" counts too, even while the "+"
        // is hidden.
        button.Clicked += shown.OnButtonClick;
        return root.Add(shown);
    }

    public void RefreshView()
    {
        // InitView hides the "+" and UpdateState then decides whether to show it, so the order
        // matters.
        InitView();
        UpdateState();
        UpdateGlobalAssetDisplay();
    }

    /// <summary>
    /// Pass true for ignoreEffect when the value already allows for rewards in flight, as a roll's
    /// steps do; otherwise they would be taken off twice. With false, a bag count of 150 and 50
    /// waiting shows 120 less 20, that is 100, and 30 with 50 waiting shows 0 rather than a
    /// negative count. While the item has time left, the clock tag replaces the number, whose text
    /// is still kept up to date.
    /// </summary>
    public void UpdateValue(long value, bool ignoreEffect)
    {
        if (!ignoreEffect)
            value -= RewardEffectRecordUtil.GetItemWaitEffectValue(itemId);
        var limited = BagManager.Instance.HasTimeLeft(itemId);
        timeLimitTag.Active = limited;
        display.Value.Node.Active = !limited;
        display.UpdateText(Tools.ConvertCountStr(Math.Max(0, value)));
    }

    /// <summary>Rolls the count from one value to another after a short pause, then calls back.</summary>
    public void DoValueChange(long before, long after, Action? callBack)
    {
        // An earlier pause or roll is dropped first, so that two rolls never write to the same
        // label. Its own callback is not called here; OnSingleCollectFinish settles it through
        // StopRoll beforehand.
        _rollDelay?.Cancel();
        _roll?.Kill();
        _rollDelay = this.TryAttachTimer(
            valueChangeDelay,
            () =>
            {
                _rollDelay = null;
                _roll = Tween
                    .Count((int)before, (int)after, valueChangeDuration, value => UpdateValue(value, true))
                    .Eased(Ease.OutQuad)
                    .OwnedBy(Node)
                    .OnComplete(() =>
                    {
                        UpdateValue(after, true);
                        callBack?.Invoke();
                    });
            }
        );
    }

    public void OnButtonClick()
    {
        if (itemId == Bag.ItemId.Life)
        {
            // Buying lives would get in the way of a home effect or the rewards panel, so the tap
            // is ignored meanwhile.
            if (HomeEffectManager.Instance.IsPlaying || UIManager.Instance.IsShow<GetRewardsPanel>())
                return;
            if (!LifeHelper.Instance.IsLifeFull)
                QuickBuyUtil.QuickBuy(Bag.ItemId.Life, buySource: "home_icon");
            return;
        }
        if (itemId != Bag.ItemId.Coin)
            return;

        // Sources without a case, which are the two shops and the Treasure Quest, do nothing on a
        // tap; UpdateState hides the "+" for the same three.
        switch (source)
        {
            case UserAssetDisplaySource.Home:
                UIManager.Instance.Get<HomeEndlessAndLevelJourneyPanel>()?.ChangePage(HomePageType.Shop, true, null);
                break;
            case UserAssetDisplaySource.ReviveCUI:
                var revive = ReviveTovak.GetReviveUI();
                // The arguments are taken before the panel closes, so that the shop's callback can
                // open the offer again with them. Without arguments there is no offer to return
                // to.
                var reviveArgs = revive?.Args;
                // The dim stays for the shop that takes the offer's place, as it does for the panel's below.
                revive?.Close(tween: false, hideEffect: false);
                QuickBuyUtil.ShowRealShop(
                    Bag.ItemId.Coin,
                    () =>
                    {
                        if (reviveArgs is null)
                            return;
                        reviveArgs.openType = JourneyReviveUIOpenType.Buy;
                        ReviveTovak.ShowReviveUI(reviveArgs);
                    },
                    closeHideEffect: false
                );
                break;
            case UserAssetDisplaySource.BuyItem:
                // The item panel is closed for the shop and shown again afterwards with the same
                // arguments. If it is not open, the tap does nothing.
                if (UIManager.Instance.Get<BuyItemPanel>() is { IsOpen: true } panel)
                {
                    var args = panel.Args;
                    panel.Close(tween: false, hideEffect: false);
                    QuickBuyUtil.ShowRealShop(
                        Bag.ItemId.Coin,
                        () => UIManager.Instance.Show<BuyItemPanel>(args),
                        closeHideEffect: false
                    );
                }
                break;
        }
    }

    /// <summary>
    /// Repeats with an interval of 1 to keep the lives countdown moving. It runs UpdateState alone,
    /// so the count itself changes only through events, rolls and RefreshView.
    /// </summary>
    protected override void Awake() => this.AttachTimer(1, UpdateState, isLooped: true);

    protected override void OnEnable()
    {
        EventCenter.AddListener(BagEvent.OnItemChange, OnItemChange);
        EventCenter.AddListener(BagEvent.OnTimeLimitItemAdd, OnTimeLimitItemAdd);
        EventCenter.AddListener(BagEvent.OnTimeLimitItemRemove, OnTimeLimitItemRemove);
        if (WaitsForFlyIns)
        {
            EventCenter.AddListener(GetRewardEvent.OnRewardsShow, OnRewardsShow);
            EventCenter.AddListener(GetRewardEvent.OnSingleCollectFinish, OnSingleCollectFinish);
            EventCenter.AddListener(GetRewardEvent.OnSingleBombEffectFinish, OnSingleBombEffectFinish);
        }
        // Catches up on whatever changed in the bag while the counter was disabled and not
        // listening.
        RefreshView();
    }

    protected override void OnDisable()
    {
        EventCenter.RemoveListener(BagEvent.OnItemChange, OnItemChange);
        EventCenter.RemoveListener(BagEvent.OnTimeLimitItemAdd, OnTimeLimitItemAdd);
        EventCenter.RemoveListener(BagEvent.OnTimeLimitItemRemove, OnTimeLimitItemRemove);
        EventCenter.RemoveListener(GetRewardEvent.OnRewardsShow, OnRewardsShow);
        EventCenter.RemoveListener(GetRewardEvent.OnSingleCollectFinish, OnSingleCollectFinish);
        EventCenter.RemoveListener(GetRewardEvent.OnSingleBombEffectFinish, OnSingleBombEffectFinish);

        // A roll cut off here would never reach its callback, and its reward would stay in the
        // waiting record and hold the count down.
        StopRoll();
    }

    /// <summary>
    /// Other sources do not listen for landings, so their count changes in one step on bag events.
    /// </summary>
    private bool WaitsForFlyIns => source is UserAssetDisplaySource.Home or UserAssetDisplaySource.TreasureQuest;

    private long BagCount => BagManager.Instance.GetItemCount(itemId);

    private void InitView()
    {
        if (add is not null)
            add.Active = false;
        UpdateValue(BagCount, false);
    }

    private void UpdateState()
    {
        if (itemId == Bag.ItemId.Life)
        {
            var lives = LifeHelper.Instance;
            // Full lives show the time left of an unlimited item, or the word for full when there
            // is none. Otherwise the text counts down to LifeReviveTime, taken against the current
            // Unix time.
            if (lives.IsLifeFull)
            {
                SetAdd(false);
                if (BagManager.Instance.GetActiveTimeLimitItem(itemId) is { } unlimited)
                    ShowTimeLeft(unlimited.GetLeftTime());
                else
                {
                    // With no "+" and no clock at the end of the pill, the word may have all of the room up to it.
                    StateRoom(StateRight);
                    stateText?.SetLanguageKey("live_full");
                }
            }
            else
            {
                SetAdd(true);
                ShowTimeLeft(lives.LifeReviveTime - Tools.GetCurrentTimeUnix());
            }
        }
        else if (itemId == Bag.ItemId.Coin)
            SetAdd(
                source
                    is not (
                        UserAssetDisplaySource.PopShop
                        or UserAssetDisplaySource.PageShop
                        or UserAssetDisplaySource.TreasureQuest
                    )
            );
    }

    private void ShowTimeLeft(long seconds)
    {
        StateRoom(AddRoom);
        // Below one second the last text stays, so neither zero nor a negative time is shown.
        if (seconds >= 1)
            stateText?.SetLanguageContent(Tools.SecondsToTimePointStr(seconds));
    }

    private void StateRoom(float right) => stateText?.Node.Stretched(new Edges(Left: StateLeft, Right: right));

    private void SetAdd(bool shown)
    {
        if (add is not null)
            add.Active = shown;
    }

    private void UpdateGlobalAssetDisplay()
    {
        // Only the home counters offer their icons as targets, so a counter in a panel above does
        // not draw the flying rewards to itself.
        if (source != UserAssetDisplaySource.Home)
            return;
        switch (itemId)
        {
            case Bag.ItemId.Coin:
                CoinTransform = display.IconTransform;
                break;
            case Bag.ItemId.Life:
                LifeTransform = display.IconTransform;
                break;
            case Bag.ItemId.Star:
                StarTransform = display.IconTransform;
                break;
        }
    }

    private void OnItemChange(object? payload)
    {
        if (payload is not ItemChangeResult change || change.id != itemId)
            return;
        // The roll was heading for a total worked out from the old count, so it ends before the
        // new one is shown.
        StopRoll();
        UpdateValue(change.after, false);
    }

    /// <summary>
    /// Ends a roll at once. Its reward has landed, so it is no longer waiting; otherwise the counter would stay low.
    /// </summary>
    private void StopRoll()
    {
        // Leaving here also keeps inValueEffect as it is: when the bag changes between the
        // announcement and the landing, the landing still rolls.
        if (_roll is null && _rollDelay is null)
            return;
        _rollDelay?.Cancel();
        _roll?.Kill();
        (_rollDelay, _roll, inValueEffect) = (null, null, false);
        RewardEffectRecordUtil.SubItemWaitEffectValue(itemId, _rollingNum);
        UpdateValue(BagCount, false);
    }

    private void OnTimeLimitItemAdd(object? payload)
    {
        if (payload is ItemChangeResult { id: Bag.ItemId.Life } && itemId == Bag.ItemId.Life)
            UpdateValue(BagCount, false);
    }

    private void OnTimeLimitItemRemove(object? payload)
    {
        // The removal carries the bare item id, unlike the addition, which carries an
        // ItemChangeResult.
        if (payload is int id && id == itemId)
            UpdateValue(BagCount, false);
    }

    private void OnRewardsShow(object? payload)
    {
        // Only marks that a roll is to come; the number does not move until the reward lands.
        if (!inValueEffect && payload is IEnumerable<RewardItem> rewards && rewards.Any(reward => reward.Id == itemId))
            inValueEffect = true;
    }

    private void OnSingleCollectFinish(object? payload)
    {
        if (payload is not RewardItem reward || reward.Id != itemId)
            return;
        if (!inValueEffect)
        {
            // Nothing announced this landing; what it brought is no longer waiting.
            RewardEffectRecordUtil.SubItemWaitEffectValue(itemId, reward.Num);
            UpdateValue(BagCount, true);
            return;
        }

        // A landing during a roll finishes that roll at once; this one still rolls, as it was announced too.
        StopRoll();
        // StopRoll clears the flag if it ended a roll, so it is set again for this landing.
        // _rollingNum may change only after StopRoll, which still needs the earlier amount.
        inValueEffect = true;
        _counter.Pulse();
        _rollingNum = reward.Num;
        var waiting = RewardEffectRecordUtil.GetItemWaitEffectValue(itemId);
        var count = BagCount;
        DoValueChange(
            count - waiting,
            count - waiting + reward.Num,
            () =>
            {
                (_roll, _rollDelay, inValueEffect) = (null, null, false);
                // Taken off only now, because a recount during the roll relies on the reward still
                // being on record. The fields are cleared first, so a later StopRoll finds nothing
                // to take off a second time.
                RewardEffectRecordUtil.SubItemWaitEffectValue(itemId, reward.Num);
                UpdateValue(BagCount, false);
            }
        );
    }

    private void OnSingleBombEffectFinish(object? payload)
    {
        // Pulses only for an announced reward of this item, and leaves the count alone.
        if (inValueEffect && payload is int id && id == itemId)
            _counter.Pulse();
    }
}
