using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Journey.Views.Screen;

/// <summary>The screen of a journey level.</summary>
[UISetting(UILayer.Full, bannerAdSource: "puzzle_game", expireTime: 60)]
public sealed partial class JourneyGameUI : UI
{
    private JourneyGameUIArgs? _args;

    public JourneyGame? game => Node.Get<JourneyGame>();

    protected override void OnOpen(object? userData) => _args = userData as JourneyGameUIArgs;

    [Template(AssetUtility.Panels + nameof(JourneyGameUI))]
    private static Node Build()
    {
        var screen = new JourneyGameUI().OnNode().With(new JourneyGame());
        var home = Kit.IconButton(Symbols.Home).Named("HomeButton").OnClick(() => screen._args?.Procedure.GoHome());
        return screen.Holding(LoadingArt.Forest(), home.At(Anchor.TopRight, -100, -110)).Node;
    }
}
