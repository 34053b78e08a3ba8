/*
 * Runs one booster toggle in the dialog before a level. Init clears everything and DecideState
 * works out the state from the current level, a one-time free gift and the bag; SetState then
 * switches the matching parts on, and Refresh and Select bring the ticked look in line with
 * JourneyLevelManager, which holds the choice. Taps are answered by state in OnButtonClicked, and
 * a looping timer counts down a timed booster and decides again when it runs out. Init has to run
 * first, as it supplies the dialog that shows the hint.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Config;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Buying;

namespace Tarnewick.Game.Journey.Views.Dialogs;

/// <summary>What a booster toggle's dialog does for it.</summary>
public interface ISelectItemUI
{
    /// <summary>Shows or hides the one-time hint on how the toggles work.</summary>
    void ShowItemGuide(bool show);
}

/// <summary>A booster to take into the next level: locked, to buy, owned, or running on time.</summary>
public sealed class ReadySelectItem : Component
{
    private const int NotConfiguredUnlockLevel = 99999;
    private const string FreeSource = "undefined";

    private readonly KitButton button;
    private readonly KitBadge numObj;
    private readonly Node addObj;
    private readonly Node lockObj;
    private readonly Node timeObj;
    private readonly Node selectedObj;
    private readonly Node selectedDotObj;
    private readonly Label timeText = Kit.Label("", TextStyles.OnDark(34) with { Wrap = false }).Fitted();

    private FrameTimer? timer;
    /// <summary>
    /// The running timed booster, or null when there is none, in which case Tick has nothing to do.
    /// </summary>
    private TimeLimitItem? limitItem;
    private ISelectItemUI? ui;
    /// <summary>
    /// Set by a dialog that wants to handle buying itself; while null, a tap on an empty booster
    /// opens the purchase directly.
    /// </summary>
    private Action<int>? noNumAction;

    public ReadySelectItem(int itemId)
    {
        this.itemId = itemId;
        button = Kit.TileButton(DataItem.Get(itemId)?.image_small ?? "UIImage/item/missile").Sized(190, 196);
        button.Named($"Booster{itemId}").OnClick(OnButtonClicked);
        numObj = Kit.Badge(0);
        addObj = Kit.Picture(KitArt.Folder + "round_mint", 70)
            .Named("Add")
            .Holding(Kit.Picture(Symbols.Plus, 44))
            .At(Anchor.TopRight, -6, -6)
            .Node;
        lockObj = new Node("Locked")
            .Stretched()
            .Holding(
                Kit.Plate(KitArt.Rounded, Palette.Stone.Shade with { A = 0.55f }).Stretched(),
                Kit.Picture(Icons.Lock, 96)
            );
        timeObj = Kit.Plate(KitArt.Pill, Palette.Night with { A = 0.7f })
            .Named("Time")
            .Sized(170, 52)
            .Holding(timeText)
            .At(Anchor.Bottom, 0, -6)
            .Node;
        selectedObj = Kit.Plate(KitArt.Rounded, Palette.Mint.Mid).Named("Selected").Sized(212, 220).At(0, -2).Node;
        selectedDotObj = Kit.Picture(Icons.Tick, 72).Named("SelectedTick").At(Anchor.TopRight, -4, -4).Node;
        button.Node.Holding(lockObj, timeObj, numObj, addObj, selectedDotObj);
        this.OnNode($"ReadyItem{itemId}").Sized(200, 210).Holding(selectedObj, button);
    }

    public enum State
    {
        /// <summary>
        /// The reset value before a state is decided. DecideState never yields it, so the next
        /// SetState always gets past its check for an unchanged state.
        /// </summary>
        None,
        Lock,
        NoNum,
        HasNum,
        TimeLimit,
    }

    public int itemId { get; }

    public State state { get; private set; }

    public bool selected { get; private set; }

    /// <summary>Decides the toggle's state afresh for the dialog that opens it.</summary>
    public void Init(ISelectItemUI panel)
    {
        ui = panel;
        foreach (var part in (Node[])[numObj.Node, addObj, lockObj, timeObj, selectedObj, selectedDotObj])
            part.Active = false;
        (selected, state, limitItem) = (false, State.None, null);
        DecideState();
    }

    public void SetNoNumAction(Action<int>? action) => noNumAction = action;

    private static int UnlockLevel(int itemId)
    {
        // A missing or non-positive unlock level becomes 99999, so an item without configuration
        // counts as locked instead of open from the start.
        var level = TovakConfMgr.Current.GetItemUnLockLevel(itemId);
        return level > 0 ? level : NotConfiguredUnlockLevel;
    }

    private void DecideState()
    {
        var levels = JourneyLevelManager.Instance;
        var bag = BagManager.Instance;
        if (levels.CurLevel < UnlockLevel(itemId))
        {
            SetState(State.Lock);
            return;
        }
        var storage = SysModules.Instance.Storage;
        var freeKey = JourneyUtil.ItemFreeNumKey(itemId);
        // The free gift is given once per item, the first time the item is found unlocked, and the
        // key records it. It comes before the bag is read below, so with an empty bag and a gift
        // of 3 the toggle opens as HasNum, not NoNum.
        if (!storage.GetBool(freeKey))
        {
            bag.AddItem(itemId, TovakConfMgr.Current.FreeItemNum, notifyChange: true, FreeSource);
            storage.SetBool(freeKey, true);
        }
        // The pattern fails for both no timed item and an overdue one; either way the plain count
        // decides. A running timed item wins over any count.
        if (bag.GetItem<TimeLimitItem>(itemId) is { IsOverdue: false } running)
        {
            limitItem = running;
            SetState(State.TimeLimit);
        }
        else
            SetState(bag.GetItemCount(itemId) > 0 ? State.HasNum : State.NoNum);
    }

    private void SetState(State newState)
    {
        if (newState == state)
            return;
        state = newState;
        var storage = SysModules.Instance.Storage;
        // The guide key is shared by all boosters, so the first toggle found unlocked shows the
        // hint and the others do not repeat it.
        if (newState != State.Lock && !storage.GetBool(JourneyUtil.ItemGuideKey))
        {
            ui?.ShowItemGuide(true);
            storage.SetBool(JourneyUtil.ItemGuideKey, true);
        }
        // All state parts go off before the switch turns on the one that fits. This must precede
        // Refresh, since Select looks at timeObj to decide on the tick.
        numObj.Node.Active = addObj.Active = lockObj.Active = timeObj.Active = false;
        button.Look = newState == State.Lock ? Palette.Stone : Palette.Wood;
        switch (newState)
        {
            case State.Lock:
                lockObj.Active = true;
                break;
            case State.NoNum:
                addObj.Active = true;
                break;
            case State.HasNum:
                numObj.Node.Active = true;
                break;
            case State.TimeLimit:
                timeObj.Active = true;
                break;
        }
        Refresh();
    }

    private void Refresh()
    {
        numObj.Count = BagManager.Instance.GetItemCount(itemId);
        numObj.Node.Active = state == State.HasNum && !selected;
        RefreshTime();
        // A timed booster is always taken along, even if the player never picked it.
        var chosen = JourneyLevelManager.Instance.ReadySelectedItem.Contains(itemId) || state == State.TimeLimit;
        // Forced because selected may already match, as after Init with nothing chosen, while the
        // parts and the manager still have to be brought in line.
        Select(chosen, force: true);
    }

    private void Select(bool select, bool force = false)
    {
        if (select == selected && !force)
            return;
        selected = select;
        numObj.Node.Active = state == State.HasNum && !select;
        selectedObj.Active = select;
        // A timed booster gets the selected frame but no tick, as its time plate is showing.
        selectedDotObj.Active = select && !timeObj.Active;
        JourneyLevelManager.Instance.SetReadyItem(itemId, select);
    }

    public void OnButtonClicked()
    {
        switch (state)
        {
            // A timed booster cannot be unticked; the tap only says that it is active.
            case State.TimeLimit:
                var name = LocalizeUtil.LocalizedStrById(DataItem.Get(itemId)?.name ?? "");
                UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("props_before_game_activated", [name]));
                break;
            case State.NoNum when noNumAction is not null:
                noNumAction(itemId);
                break;
            case State.NoNum:
                QuickBuyUtil.QuickBuy(itemId, Reinit, Reinit);
                break;
            case State.Lock:
                UIManager.Instance.ShowToast(
                    LocalizeUtil.LocalizedStrById("props_before_game_unlock", [$"{UnlockLevel(itemId)}"])
                );
                break;
            // In practice an owned booster: the tap also puts the hint away, as the player has now
            // used a toggle.
            default:
                ui?.ShowItemGuide(false);
                Select(!selected);
                break;
        }
    }

    // Back from the buy panel: what the bag holds now decides the state.
    private void Reinit()
    {
        // The purchase may return after the toggle is gone, or before any Init gave it a dialog;
        // then nothing is touched.
        if (ui is { } panel && Node.IsLive)
        {
            var chosen = selected;
            Init(panel);
            if (chosen || state == State.HasNum)
                Select(JourneyLevelManager.Instance.ReadySelectedItem.Contains(itemId));
        }
    }

    private void RefreshTime()
    {
        if (limitItem is { } item && item.GetLeftTime() > 0)
            timeText.Text = TimeSpan
                .FromSeconds(item.GetLeftTime())
                .ToString(item.GetLeftTime() >= 3600 ? @"h\:mm\:ss" : @"mm\:ss");
    }

    private void Tick()
    {
        if (limitItem is not { } item)
            return;
        if (item.IsOverdue)
        {
            limitItem = null;
            // The expired booster is deselected before deciding again, because Refresh takes the
            // choice from ReadySelectedItem and would otherwise keep it ticked.
            Select(false);
            state = State.None;
            DecideState();
            return;
        }
        RefreshTime();
    }

    /// <summary>
    /// Each enable starts a new timer and OnDisable cancels it, so a hidden toggle does not tick
    /// and timers do not pile up.
    /// </summary>
    protected override void OnEnable() => timer = this.AttachTimer(1, Tick, isLooped: true);

    protected override void OnDisable()
    {
        timer?.Cancel();
        timer = null;
    }
}
