using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Revive;

/// <summary>The revive offer that names why the level was lost.</summary>
[UISetting(UILayer.Pop_Func, UIEffect.Black, checkBanner: false)]
public sealed class JourneyReviveCUI : AJourneyReviveCUI
{
    [Template(AssetUtility.Panels + nameof(JourneyReviveCUI))]
    private static Node Build() => BuildDialog<JourneyReviveCUI>();
}
