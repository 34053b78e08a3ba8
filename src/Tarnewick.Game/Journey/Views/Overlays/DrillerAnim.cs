using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Journey.Views.Boosters;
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
            (tool, burst) => Sweep(tool, burst, Vector2.UnitX, (200, 200), Ease.OutQuad, HitDelay, HitInterval, 5)
        );
}
