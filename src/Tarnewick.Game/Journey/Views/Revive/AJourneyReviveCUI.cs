using Newtonsoft.Json.Linq;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Showing;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Config.Revives;
using Tarnewick.Game.Generation;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Endings;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Buying;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Revive;

/// <summary>What all the layouts of the offer to continue a lost level share: price, ad, reports and the hand-back.</summary>
public abstract partial class AJourneyReviveCUI : UI
{
    private const string CoinSource = "undefined";

    private ReviveModule? reviveModule;
    private EntryMode modeType;
    private int levelId;
    private bool reviveWatchTovakReported;

    // One outcome per opening: a second press while the first one closes the form must not pay or revive again.
    private bool isDecided;
    private bool isAdUnderWay;

    public JourneyReviveUIArgs? Args { get; private set; }

    /// <summary>Whether an answer was given or an ad is under way, so that no button acts now.</summary>
    protected bool IsAnswering => isDecided || isAdUnderWay;

    protected JourneyGame? Game => Args?.game;

    /// <summary>The coins that this revive costs: the level's revives so far pick the price, the last one repeats.</summary>
    public static int? PriceFor(int reviveCount)
    {
        var prices = ReviveTovak.JourneyRevivePrice;
        return prices.Count == 0 ? null : prices[Math.Clamp(reviveCount, 0, prices.Count - 1)];
    }

    protected int? Price => PriceFor(reviveModule?.LevelReviveCount ?? 0);

    protected override void Awake()
    {
        base.Awake();
        this.ListenWhileActive(JourneyGameEvent.GameEnd, OnLevelEnded);
    }

    // A level left by its settings' exit while its offer opened ends without an answer: the offer goes with it, so
    // that it neither outlives the level nor ends whichever level is on screen when it is refused.
    private void OnLevelEnded()
    {
        if (isDecided || Game is not { IsGameEnded: true })
            return;
        isDecided = true;
        Close();
    }

    protected override void OnOpen(object? userData)
    {
        (reviveWatchTovakReported, isDecided, isAdUnderWay) = (false, false, false);
        Args = userData as JourneyReviveUIArgs;
        if (Args is null)
        {
            Close();
            return;
        }

        reviveModule = Args.game.reviveModule;
        modeType = EntryMode.EndlessAndLevelJourney;
        levelId = Args.game.levelId;
        if (Args.show)
        {
            reviveModule.ReviveShowCount++;
            reviveModule.SetLevelReviveTotalShowCount(
                modeType,
                levelId,
                reviveModule.GetLevelReviveTotalShowCount(modeType, levelId) + 1
            );
        }
        if (Args.openType == JourneyReviveUIOpenType.Natural)
            ReportShow();
        InitView();
    }

    /// <summary>Fills the layout; a layout ends by refusing when there is no price list at all.</summary>
    protected virtual void InitView() { }

    /// <summary>Whether the level is lost for want of steps, of room, or both.</summary>
    public string GetFailReason() =>
        (reviveModule?.GetReviveType() ?? ReviveType.NoPlace) switch
        {
            ReviveType.Limit => "move",
            ReviveType.LimitAndNoPlace => "both",
            _ => "refresh",
        };

    /// <summary>Closes the offer and tells the level what came of it.</summary>
    public void CloseUI(bool isRevive, bool isAdRevive)
    {
        if (isDecided || Game is not { } game)
            return;
        isDecided = true;
        Close(
            true,
            () =>
            {
                if (isRevive)
                    game.ReviveSuccess(isAdRevive);
                else
                    game.ReviveFailure();
            },
            hideEffect: isRevive
        );
    }

    protected void OnCoinReviveBtn()
    {
        if (isDecided || isAdUnderWay || Args is not { } args)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        if (Price is not { } price)
        {
            CloseUI(false, false);
            return;
        }

        var bag = BagManager.Instance;
        if (bag.GetItemCount(ItemId.Coin) < price)
        {
            ReportClick("not_enough_coin");
            TryQuickBuyRevive(args);
            return;
        }

        ReportClick("success");
        if (!bag.UseItem(ItemId.Coin, price, timeLimitIgnoreNumCheck: false, notifyChange: true, CoinSource))
        {
            Logging.Error("Revive: {0} coins could not be taken from the bag", price);
            return;
        }
        CloseUI(true, false);
    }

    /// <summary>Steps aside for the coin shop and comes back in the same layout, without counting a showing.</summary>
    protected void TryQuickBuyRevive(JourneyReviveUIArgs args)
    {
        isDecided = true;
        var form = GetType();
        Close(
            false,
            () =>
                QuickBuyUtil.QuickBuyInShop(
                    ItemId.Coin,
                    () =>
                    {
                        args.show = false;
                        UIManager.Instance.Show(form, args);
                    },
                    closeHideEffect: false
                ),
            hideEffect: false
        );
    }

    protected void OnAdReviveBtn()
    {
        if (isDecided || isAdUnderWay)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        ReportClick("revive_ad_click");
        var extra = new JObject { ["s1"] = GetFailReason() };
        if (SysModules.Instance.GameAdMgr.ShowReward(AdChances.JourneyRevive, extra) is not { } ad)
            return;

        isAdUnderWay = true;
        ad.SetFinishCallback(OnAdFinish)
            .SetShowCallback(OnAdShown)
            .SetLoadFailureCallback(_ =>
            {
                isAdUnderWay = false;
                ReportTovakEvent(0);
            })
            .Show();
    }

    // An ad that neither starts nor loads would leave the button dead and the player guessing: they are told, and
    // may try again.
    private void OnAdShown(bool started)
    {
        if (started || UIManager.Instance.Get<AdLoadingUI>() is { IsClosing: false })
            return;
        isAdUnderWay = false;
        UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById("ad_timeout"));
    }

    private void OnAdFinish(bool rewarded)
    {
        isAdUnderWay = false;
        if (rewarded && !isDecided)
        {
            ReportClick("revive_ad_success");
            CloseUI(true, true);
        }
        ReportTovakEvent(1);
    }

    /// <summary>Whether this offer may be paid for with a rewarded ad.</summary>
    public bool ShouldShowAdReviveBtn()
    {
        var ads = SysModules.Instance.GameAdMgr;
        var level = JourneyLevelManager.Instance.CurLevel;
        return level >= ads.GetAdChanceStart(AdType.Reward, AdChances.JourneyRevive)
            && level >= ReviveTovak.AdReviveOpenLevel()
            && (reviveModule?.LevelReviveCount ?? 0) < ReviveTovak.AdReviveShowBeforeReviveCount()
            && ads.CheckRewardAdChance(AdChances.JourneyRevive);
    }

    /// <summary>The player gives up the level.</summary>
    protected virtual void OnCloseBtn()
    {
        if (isDecided || isAdUnderWay)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        ReportClick("refuse");
        ReportTovakEvent(0);
        CloseUI(false, false);
    }

    protected void ReportShow() =>
        ReportES(
            "puz_revive_show",
            new JObject { ["s2"] = GetFailReason(), ["s3"] = Game?.algorithm?.LastWeaponId ?? "" }
        );

    protected void ReportClick(string action) =>
        ReportES("puz_revive_click", new JObject { ["s2"] = action, ["s3"] = GetFailReason() });

    /// <summary>Sends one of the offer's events with what the level looked like when it was lost.</summary>
    protected virtual void ReportES(string key, JObject es)
    {
        if (Game is not { } game || reviveModule is null)
            return;
        es["v1"] = reviveModule.ReviveShowCount;
        es["v2"] = reviveModule.GetLevelReviveTotalShowCount(modeType, levelId);
        es["v3"] = game.targetModule.GetCollectProgress();
        es["v13"] = levelId;
        es["v22"] = JourneyAlgorithm.ScriptChooseModeValue;
        es["s1"] = game.groupId;
        if (game.algorithm is { } algorithm)
        {
            es["v5"] = BoardComplexity.GetBoardComplexity(algorithm.GetMatrix(), false);
            es["s4"] = algorithm.LastVudaChapter;
            es["s5"] = algorithm.LastWeaponId;
            es["s6"] = algorithm.LastSecondaryWeaponId;
        }
        var shapes = game.shapeSpawnModule.shapes;
        for (var slot = 0; slot < Math.Min(3, shapes.Count); slot++)
            if (shapes[slot] is { } shape)
                es[$"v{6 + slot}"] = shape.id;
        es["s9"] = JourneyAlgorithm.VudaScriptName;
        var open = game.targetModule.GetUncompleteIds();
        if (open.Count > 0)
        {
            es["v9"] = open.Count;
            es["v10"] = open.Max();
        }
        Analysis.Logger.Log(key, es).Send();
    }

    /// <summary>Tells the configuration service, once per opening, whether an ad revive was watched.</summary>
    protected void ReportTovakEvent(int value)
    {
        if (reviveWatchTovakReported)
            return;
        reviveWatchTovakReported = true;
        SysModules.Instance.TovakConfig.LogAppEvent("revive_watch", value);
    }
}
