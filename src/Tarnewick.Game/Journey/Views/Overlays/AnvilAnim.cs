using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Journey.Views.Boosters;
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
            (tool, burst) => Sweep(tool, burst, new Vector2(0, -1), (300, 100), Ease.InQuad, HitDelay, HitInterval, 10)
        );
}
