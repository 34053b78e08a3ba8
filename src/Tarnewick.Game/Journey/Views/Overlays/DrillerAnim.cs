using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Journey.Views.Boosters;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>The drill that runs along a row from its left end.</summary>
public sealed class DrillerAnim : BoosterStrike
{
    /// <summary>When the drill reaches the row's first cell, and how long it takes from cell to cell.</summary>
    public static float HitDelay = 0.3f;

    public static float HitInterval = 0.08f;

    protected override string FlowName => "drill";

    protected override string Sound => SOUND_NAME.PropDriller;

    public void Play(DrillerAnimArgs args) => Strike(args.isGuide, args.worldPosition);

    [Template(JourneyAnim.Folder + nameof(DrillerAnim))]
    private static Node BuildView() =>
        new DrillerAnim().Build(
            "UIImage/item/driller",
            (tool, burst) =>
            {
                var half = GridCfg.Default_Count * GridCfg.Default_Size * GridCfg.PixelsPerUnit / 2;
                return
                [
                    Step.Set(tool, position: (-half - 200, 0), alpha: 1, scale: 0.8f)
                        .Then(Step.Move(tool, (-half, 0), HitDelay).Eased(Ease.OutQuad))
                        .Then(Step.Move(tool, (half + 200, 0), HitInterval * 10).Eased(Ease.Linear))
                        .Then(Step.Fade(tool, 0, 0.15f)),
                    Burst(burst, HitDelay + HitInterval * 5),
                ];
            }
        );
}
