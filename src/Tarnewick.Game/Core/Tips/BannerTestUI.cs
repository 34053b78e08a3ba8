using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Ads;

namespace Tarnewick.Game.Core.Tips;

/// <summary>An inert button in the banner's place, for judging how much of a screen the banner covers.</summary>
[UISetting(UILayer.Editor, pauseCoveredUI: false)]
public sealed class BannerTestUI : UI
{
    [Template(AssetUtility.Panels + nameof(BannerTestUI))]
    private static Node Build() =>
        new BannerTestUI()
            .OnNode()
            .Holding(Kit.Button("", Palette.Stone).Across(Anchor.Bottom, AdConstant.BannerHeight))
            .Node;
}
