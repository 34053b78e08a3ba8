using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Revive;

/// <summary>The revive offer that asks for coins only when there is no ad to watch.</summary>
[UISetting(UILayer.Pop_Func, UIEffect.Black, checkBanner: false)]
public sealed class JourneyReviveOnlyAdUI : AJourneyReviveCUI
{
    [Template(AssetUtility.Panels + nameof(JourneyReviveOnlyAdUI))]
    private static Node Build() => BuildDialog<JourneyReviveOnlyAdUI>();
}
