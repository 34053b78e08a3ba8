/*
 * Gathers asset addresses as compile-time strings, so that screens which need the same prefab,
 * image or effect share one spelling of it. There is no logic or state here, and nothing checks an
 * address: a typing mistake compiles and shows only when the asset is asked for. The addresses use
 * forward slashes and carry no file extension. As constants they are copied into the code that
 * uses them, so another assembly sees a changed value only after it is built again.
 */
namespace Tarnewick.Game.Storage.Assets;

/// <summary>The fixed addresses that several screens share.</summary>
public static class ResPathDefine
{
    public const string DefaultRewardDisplayPath = "UIPrefab/Elements/Rewards/RewardDisplay";
    public const string DefaultSingleRewardDisplayPath = "UIPrefab/Elements/Rewards/CommonSingleRewardDisplay";
    /// <summary>
    /// Lies under the "Effect" root, while the other particle effects here lie under
    /// "ArtEffectProject", so a move of that folder does not touch this one.
    /// </summary>
    public const string CoinFlyEffect = "Effect/jiesuan_tx/Effect_jinbi_lizi";
    public const string CoinFlyNumEffect = "UIPrefab/Elements/Rewards/CoinNumEffect";
    /// <summary>
    /// The spelling "Perfabs" is part of the address, here and below; changing it in the constant
    /// alone would name a different asset.
    /// </summary>
    public const string PieceFlyEffect = "ArtEffectProject/Universal/Perfabs/Effect_story/fly_star";
    public const string StoryItemFinishFlyEffect = "ArtEffectProject/Universal/Perfabs/JQliucheng/JS_lizi";
    public const string CommonRewardTipBg = "UIImage/common/common_tips_bg";
    public const string CommonRewardDisplayPrefab = "UIPrefab/Elements/Rewards/PreviewRewardDisplay";
    public const string CommonTextTipPrefab = "UIPrefab/Elements/Rewards/CommonTipText";
    public const string ShopListItemAdsPrefab = "UIPrefab/Elements/Shop/ShopCellItemAds";
    public const string ShopListItemCommonPrefab = "UIPrefab/Elements/Shop/ShopCellItemCommon";
    public const string BrickCollectionElementPrefab = "UIPrefab/Elements/BrickCollection/BrickCollectionElement";
    public const string BrickCollectionBagItemPrefab = "UIPrefab/Elements/BrickCollection/BrickCollectionBagItem";
    public const string BrickCollectionBagPageIndexPrefab =
        "UIPrefab/Elements/BrickCollection/BrickCollectionBagPageIndexElement";
    public const string BrickCollectionShapeElementPrefab = "UIPrefab/Elements/BrickCollection/BrickShapeElement";
    public const string BrickCollectionGridViewPrefab = "UIPrefab/Elements/BrickCollection/BrickCollectionGridView";
    public const string BrickCollectionGridBgViewPrefab = "UIPrefab/Elements/BrickCollection/BrickCollectionGridBgView";
    public const string BrickRewardDisplayPrefab = "UIPrefab/Elements/Rewards/BrickRewardDisplay";
    /// <summary>
    /// BrickShapeGrayPath is this same text with "_00" behind it, so a move of the brick images has
    /// to change both.
    /// </summary>
    public const string BrickShapeQualityPathRoot = "UIImage/brick_collection/game_brick";
    public const string BrickShapeGrayPath = "UIImage/brick_collection/game_brick_00";
    public const string StoryItemFinishParticlePath = "ArtEffectProject/Universal/Perfabs/Effect_story/item_Finish_pt";
    /// <summary>
    /// The normal button lies in the "home" folder and the two harder ones in "level_difficulty",
    /// so no address follows from another by changing its ending.
    /// </summary>
    public const string NormalLevelEnterBtnPath = "UIImage/home/homepage_btn_level";
    public const string HardLevelEnterBtnPath = "UIImage/level_difficulty/homepage_btn_hard";
    public const string SuperHardLevelEnterBtnPath = "UIImage/level_difficulty/homepage_btn_super";
    /// <summary>
    /// Folder and ending both vary with the difficulty: the normal picture has no number, the hard
    /// one ends in "_2" and the super hard one in "_3".
    /// </summary>
    public const string NormalCompleteRolePath = "UIImage/home/home_nopack/classic_character_bg";
    public const string HardCompleteRolePath = "UIImage/level_difficulty/nopack/classic_character_bg_2";
    public const string SuperHardCompleteRolePath = "UIImage/level_difficulty/nopack/classic_character_bg_3";
    public const string GridVisualPath = "UIPrefab/Elements/Puzzle/pfGrid";
    public const string GridShapeBlockVisualPath = "UIPrefab/Elements/Puzzle/pfShapeBlock";
    public const string GridBlockVisualPath = "UIPrefab/Elements/Puzzle/Visual/BlockVisual";
    /// <summary>
    /// This and the shape visual below belong to the journey board; GridVisualPath and
    /// GridShapeBlockVisualPath are separate assets under "Puzzle", so a change to one pair leaves
    /// the other as it was.
    /// </summary>
    public const string ElementGridVisualPath = "UIPrefab/Elements/Journey/Board/Other/pfElementGridVisual";
    public const string ElementShapeVisualPath = "UIPrefab/Elements/Journey/Board/Other/pfElementShapeVisual";
    public const string GridFullScreenAnimPath = "ArtEffectProject/Universal/Perfabs/lizi_xiaochu/Grid-Board_shuping";
    public const string TreasureQuestHeadPath = "UIPrefab/Elements/TreasureQuest/TreasureQuestHead";
    public const string PlaceLineEffectPath = "UIPrefab/Elements/Journey/Board/PlaceVisuals/PlaceLineEffectVisual";
    public const string PlaceFrameEffectPath = "UIPrefab/Elements/Journey/Board/PlaceVisuals/PlaceFrameEffectVisual";
    public const string PlaceSmokeEffectPath = "UIPrefab/Elements/Journey/Board/PlaceVisuals/PlaceSmokeEffectVisual";
    public const string UniqueSolutionEffectPath =
        "UIPrefab/Elements/Journey/Board/HintVisuals/UniqueSolutionEffectVisual";
    public const string StoryTalkCellItemLeftPath = "UIPrefab/Elements/Decoration/StoryTalkCellItemLeft";
    public const string StoryTalkCellItemRightPath = "UIPrefab/Elements/Decoration/StoryTalkCellItemRight";
}
