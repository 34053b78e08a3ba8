/*
 * Shows the bonus coins for the level about to be played. The figure is worked out again each time
 * the component is enabled, so it follows LevelToPlay without any listener.
 */
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Journey.Views.Dialogs;

/// <summary>The extra coins that a hard level's mark promises, seen only when there are any.</summary>
public sealed class LevelDifficultyMarkRewardTag : Component
{
    private readonly AlphaGroup canvasGroup = new();
    private readonly Label coinText = Kit.Label("", TextStyles.OnArt(44, Palette.Amber.Shade))
        .Named("ExtraCoins")
        .Fitted();

    public LevelDifficultyMarkRewardTag() =>
        Kit.Plate(KitArt.Pill, Palette.Night with { A = 0.55f })
            .Named("DifficultyReward")
            .Sized(180, 66)
            .With(this)
            .With(canvasGroup)
            .Holding(Kit.Row(8, Kit.Picture(Icons.Coin, 54), coinText));

    protected override void OnEnable()
    {
        var level = JourneyUtil.LoadPuzzleLevelData(JourneyLevelManager.Instance.LevelToPlay, rawLoad: true);
        var coins = LevelDifficultyMarkTovak.GetLevelDifficultCoinReward(level);
        coinText.Text = $"+{coins}";
        // Visibility goes through alpha, so the node stays active: a reward of 20 reads "+20" at
        // alpha 1, while 0 writes "+0" but keeps it at alpha 0.
        canvasGroup.Alpha = coins >= 1 ? 1 : 0;
    }
}
