using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Revive;

/// <summary>The revive offer that shows how far the level's targets have come.</summary>
[UISetting(UILayer.Pop_Func, UIEffect.Black, checkBanner: false)]
public sealed class JourneyReviveTargetUI : AJourneyReviveCUI
{
    [Template(AssetUtility.Panels + nameof(JourneyReviveTargetUI))]
    private static Node Build() => BuildDialog<JourneyReviveTargetUI>();
}
