using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Revive;

/// <summary>The revive offer with a page for the level's targets and one for the weekly collection.</summary>
[UISetting(UILayer.Pop_Func, UIEffect.Black, checkBanner: false)]
public sealed class JourneyReviveProgressCUI : AJourneyReviveCUI
{
    [Template(AssetUtility.Panels + nameof(JourneyReviveProgressCUI))]
    private static Node Build() => BuildDialog<JourneyReviveProgressCUI>();
}
