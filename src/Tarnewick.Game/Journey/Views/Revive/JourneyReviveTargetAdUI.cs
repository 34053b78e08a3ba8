using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Revive;

/// <summary>The revive offer that shows the level's targets and puts the ad first.</summary>
[UISetting(UILayer.Pop_Func, UIEffect.Black, checkBanner: false)]
public sealed class JourneyReviveTargetAdUI : AJourneyReviveCUI
{
    [Template(AssetUtility.Panels + nameof(JourneyReviveTargetAdUI))]
    private static Node Build() => BuildDialog<JourneyReviveTargetAdUI>();
}
