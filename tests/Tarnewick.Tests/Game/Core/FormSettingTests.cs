/*
 * Compares the UI setting declared on each concrete form with a table written out by hand, so that
 * a changed attribute shows up as a failure. Reflection gathers the forms from the assembly that
 * holds UI, and the table and the gathered set are then checked in both directions: each row needs
 * a form with an equal setting, and each gathered form needs a row. The two sides are joined by
 * the simple type name alone.
 */
using System.Reflection;
using Tarnewick.Game.Core.Forms;

namespace Tarnewick.Tests.Game.Core;

/// <summary>
/// Whoever adds a form with a UISettingAttribute must add a row here, and whoever renames or
/// removes one must change its row. Moving a form to another namespace needs no change, because the
/// keys leave the namespace out. A deliberate change to a form's setting belongs in both places,
/// the attribute and the row, or the test fails with that form's name.
/// </summary>
public sealed class FormSettingTests
{
    // Where each form opens, what dims it, and how it decides the banner: a form in the wrong group draws over or
    // under the wrong neighbours, and one that leaves the banner to others keeps an ad on a screen that has none.
    private static readonly Dictionary<string, UISetting> Expected = new()
    {
        ["AdLoadingUI"] = new(UILayer.Tip, UIEffect.Black, false, false, "", false, false, 0),
        ["AutoLayoutTipPanel"] = new(UILayer.Pop, UIEffect.None, false, false, "", true, false, 0),
        ["BannerTestUI"] = new(UILayer.Editor, UIEffect.None, false, false, "", true, false, 0),
        ["BestScoreUI"] = new(UILayer.Pop, UIEffect.Black, false, true, "", false, false, 0),
        ["BrickCollectionCompoundPanel"] = new(
            UILayer.Pop_Func,
            UIEffect.DarkBlack,
            false,
            true,
            "collection_jigsaw_merge",
            true,
            false,
            0
        ),
        ["BrickCollectionOpenPanel"] = new(UILayer.Pop, UIEffect.Black, false, true, "", true, false, 0),
        ["BrickCollectionPanel"] = new(
            UILayer.Pop_Func,
            UIEffect.None,
            false,
            true,
            "collection_jigsaw",
            true,
            false,
            0
        ),
        ["BrickCollectionRecastPanel"] = new(
            UILayer.Pop_Func,
            UIEffect.DarkBlack,
            false,
            true,
            "collection_jigsaw_rebuild",
            true,
            false,
            0
        ),
        ["BrickCollectionShapeRewardsPanel"] = new(UILayer.Pop, UIEffect.Black, false, true, "", false, false, 0),
        ["BrickCollectionTipPanel"] = new(UILayer.Pop, UIEffect.Black, false, true, "", false, false, 0),
        ["BrickCollectionViewPanel"] = new(UILayer.Pop, UIEffect.Black, false, true, "", false, false, 0),
        ["BuyItemFailPanel"] = new(UILayer.Pop, UIEffect.Black, false, true, "", false, false, 0),
        ["BuyItemPanel"] = new(UILayer.Pop, UIEffect.Black, false, true, "", false, false, 0),
        ["BuyItemSuccessPanel"] = new(UILayer.Pop, UIEffect.Black, false, true, "", false, false, 0),
        ["ChangeGameLoading"] = new(UILayer.Pop, UIEffect.None, false, true, "", true, false, 0),
        ["CollectionActivityPanel"] = new(UILayer.Pop, UIEffect.Black, false, true, "", false, false, 0),
        ["CollectionTipPanel"] = new(UILayer.Pop, UIEffect.Black, false, true, "", false, false, 0),
        ["CommonArrowGuidePanel"] = new(UILayer.Pop, UIEffect.GuideBlack, false, false, "", true, false, 0),
        ["DecorationCompleteUI"] = new(UILayer.Pop, UIEffect.Black, false, true, "", true, false, 0),
        ["DecorationFixTipUI"] = new(UILayer.Pop, UIEffect.Black, false, true, "", false, false, 0),
        // Dimmed, as it has no backdrop of its own.
        ["DecorationLoadingUI"] = new(UILayer.Pop, UIEffect.Black, false, true, "", true, false, 0),
        ["DecorationNewStoryPanel"] = new(UILayer.Pop, UIEffect.Black, false, true, "", false, false, 0),
        ["DecorationPreviewListUI"] = new(UILayer.Pop, UIEffect.Black, false, true, "classic_story", true, false, 0),
        ["DecorationUI"] = new(UILayer.Full, UIEffect.None, false, true, "", true, false, 0),
        ["ElementGuideUI"] = new(UILayer.Pop, UIEffect.Black, false, true, "", true, false, 0),
        ["FeedbackUI"] = new(UILayer.Pop, UIEffect.Black, false, false, "", false, false, 0),
        ["GetRewardsPanel"] = new(UILayer.Pop, UIEffect.Black, true, true, "", false, false, 0),
        ["GoalGuideUI"] = new(UILayer.Pop, UIEffect.Black, false, true, "", true, false, 0),
        ["HomeEndlessAndLevelJourneyPanel"] = new(
            UILayer.Full,
            UIEffect.None,
            false,
            true,
            "puzzle_home",
            true,
            false,
            60
        ),
        ["InspireCollectionPanel"] = new(UILayer.Pop_Func, UIEffect.Black, false, true, "", true, false, 0),
        ["JourneyCompleteCUI"] = new(UILayer.Pop, UIEffect.None, false, true, "", false, false, 0),
        ["JourneyGameUI"] = new(UILayer.Full, UIEffect.None, false, true, "puzzle_game", true, false, 60),
        ["JourneyOverCUI"] = new(UILayer.Pop, UIEffect.Black, false, true, "", false, false, 0),
        ["JourneyRetainUI"] = new(UILayer.Pop, UIEffect.Black, false, true, "", false, false, 0),
        ["JourneyReviveCUI"] = new(UILayer.Pop_Func, UIEffect.Black, false, true, "", false, false, 0),
        ["JourneyReviveOnlyAdUI"] = new(UILayer.Pop_Func, UIEffect.Black, false, true, "", false, false, 0),
        ["JourneyReviveProgressCUI"] = new(UILayer.Pop_Func, UIEffect.Black, false, true, "", false, false, 0),
        ["JourneyReviveTargetAdUI"] = new(UILayer.Pop_Func, UIEffect.Black, false, true, "", false, false, 0),
        ["JourneyReviveTargetUI"] = new(UILayer.Pop_Func, UIEffect.Black, false, true, "", false, false, 0),
        ["LaunchLoadingUI"] = new(UILayer.Pop, UIEffect.None, false, true, "", true, false, 0),
        ["LevelJourneyReadyPlayPanel"] = new(UILayer.Pop, UIEffect.Black, false, true, "", false, false, 0),
        ["MainUI"] = new(UILayer.Pop, UIEffect.None, false, false, "", true, false, 0),
        ["NoNetworkTip"] = new(UILayer.Pop, UIEffect.Black, false, true, "", false, false, 0),
        ["PopShopPanel"] = new(UILayer.Pop, UIEffect.Black, false, true, "", false, false, 0),
        ["PuzzleGameUI"] = new(UILayer.Full, UIEffect.None, false, true, "classic", true, false, 0),
        ["PuzzleReviveUI"] = new(UILayer.Pop, UIEffect.Black, false, true, "", false, false, 0),
        ["RewardAdCoinPopUI"] = new(UILayer.Pop_Func, UIEffect.Black, false, false, "", false, false, 0),
        ["SceneChangeLoadingUI"] = new(UILayer.Pop, UIEffect.None, false, true, "", false, false, 0),
        ["SettingUI"] = new(UILayer.Pop, UIEffect.Black, false, false, "", false, false, 0),
        ["ShopLoadingUI"] = new(UILayer.Pop, UIEffect.Black, false, false, "", false, false, 0),
        ["StarRatingUI"] = new(UILayer.Pop, UIEffect.Black, false, true, "", false, false, 0),
        ["StoryTalkPanelV2"] = new(UILayer.Pop_Func, UIEffect.None, false, true, "puzzle_home", true, false, 0),
        ["ToastUI"] = new(UILayer.Tip, UIEffect.None, false, false, "", false, false, 0),
        ["TreasureQuestInputNamePanel"] = new(UILayer.Pop_Func, UIEffect.Black, false, true, "", true, false, 0),
        ["TreasureQuestIntroducePanel"] = new(UILayer.Pop, UIEffect.Black, false, true, "", true, false, 0),
        ["TreasureQuestJoinPanel"] = new(UILayer.Pop_Func, UIEffect.Black, false, true, "", true, false, 0),
        ["TreasureQuestMatchPanel"] = new(UILayer.Pop_Func, UIEffect.Black, false, true, "", true, false, 0),
        ["TreasureQuestRewardPanel"] = new(UILayer.Pop_Func, UIEffect.Black, false, true, "", true, false, 0),
        ["TreasureQuestRoundPanel"] = new(UILayer.Pop_Func, UIEffect.Black, false, true, "", true, false, 0),
        ["UpgradeRemindUI"] = new(UILayer.Pop_Func, UIEffect.Black, false, false, "", false, false, 0),
    };

    /// <summary>
    /// The result comes from type metadata only: no form is constructed or opened, so neither a
    /// stage nor a device is needed. That also means the test vouches for what the attributes
    /// declare, not for how a form behaves once it is on screen.
    /// </summary>
    [Fact]
    public void EveryFormOpensWithItsOwnSetting()
    {
        // Abstract bases are left out since they cannot be opened themselves, and UI itself drops
        // out because IsSubclassOf is false for the type itself. A form without the attribute is
        // filtered out here too, so it needs no row, but a row that names such a form will be
        // reported. ToDictionary throws on a duplicate key, so two gathered forms may not share a
        // simple name even in different namespaces.
        var forms = typeof(UI)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(UI)) && !type.IsAbstract)
            .Where(type => type.GetCustomAttribute<UISettingAttribute>() is not null)
            .ToDictionary(type => type.Name, type => type.GetCustomAttribute<UISettingAttribute>()!.Get());

        // A row is wrong when its form is absent or when its setting differs in any value. Were
        // ToastUI declared on Pop instead of Tip, the lookup would succeed, the comparison would
        // differ and "ToastUI" would be selected. The settings must compare by value, as those in
        // the table and those from the attributes are built separately. TryGetValue comes first so
        // that the comparison only runs on a setting that was found.
        var wrong = Expected
            .Where(row => !forms.TryGetValue(row.Key, out var setting) || setting != row.Value)
            .Select(row => row.Key);
        // Asserting on the names rather than on a count lets the failure message list the forms to
        // look at.
        Assert.Empty(wrong);
        // This is the other direction: a form that declares a setting but has no row would pass
        // the check above unseen, because that one walks the table's rows only.
        Assert.Empty(forms.Keys.Except(Expected.Keys));
    }
}
