using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Core.Loading;

namespace Tarnewick.Game.Classic.Screen;

/// <summary>The screen of the classic game.</summary>
[UISetting(UILayer.Full, bannerAdSource: "classic")]
public sealed class PuzzleGameUI : UI
{
    private PuzzleGameUIArgs? _args;

    protected override void OnOpen(object? userData) => _args = userData as PuzzleGameUIArgs;

    [Template(AssetUtility.Panels + nameof(PuzzleGameUI))]
    private static Node Build()
    {
        var screen = new PuzzleGameUI().OnNode();
        var home = Kit.IconButton(Symbols.Home).Named("HomeButton").OnClick(() => screen._args?.procedure.GoHome());
        return screen.Holding(LoadingArt.Night(), home.At(Anchor.TopRight, -100, -110)).Node;
    }
}
