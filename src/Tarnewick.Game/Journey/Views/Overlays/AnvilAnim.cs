using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Journey.Views.Boosters;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The anvil that falls down a column from its top.</summary>
public sealed class AnvilAnim : BoosterStrike
{
    /// <summary>When the anvil reaches the column's top cell, and how long it takes from cell to cell.</summary>
    public static float HitDelay = 0.3f;

    public static float HitInterval = 0.08f;

    protected override string FlowName => "anvil";

    protected override string Sound => SOUND_NAME.PropAnvil;

    public void Play(AnvilAnimArgs args) => Strike(args.isGuide, args.worldPosition);

    [Template(JourneyAnim.Folder + nameof(AnvilAnim))]
    private static Node BuildView() =>
        new AnvilAnim().Build(
            "UIImage/item/anvil",
            (tool, burst) =>
            {
                var half = GridCfg.Default_Count * GridCfg.Default_Size * GridCfg.PixelsPerUnit / 2;
                return
                [
                    Step.Set(tool, position: (0, half + 300), alpha: 1, scale: 0.8f)
                        .Then(Step.Move(tool, (0, half), HitDelay).Eased(Ease.InQuad))
                        .Then(Step.Move(tool, (0, -half - 100), HitInterval * 10).Eased(Ease.Linear))
                        .Then(Step.Fade(tool, 0, 0.15f)),
                    Burst(burst, HitDelay + HitInterval * 10),
                ];
            }
        );
}
