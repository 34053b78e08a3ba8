using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;

namespace Tarnewick.Game.Classic.Screen;

/// <summary>The screen of the classic game.</summary>
[UISetting(UILayer.Full, bannerAdSource: "classic")]
public sealed class PuzzleGameUI : UI
{
    private PuzzleGameUIArgs? _args;

    protected override void OnOpen(object? userData)
    {
        _args = userData as PuzzleGameUIArgs;
        _args?.game.SetBoardPosition(new(0, 0.4f), 1);
        _args?.game.SetSpawnerPosition(new(0, -6.4f));
        _args?.game.GameStart();
    }

    [Template(AssetUtility.Panels + nameof(PuzzleGameUI))]
    private static Node Build()
    {
        var screen = new PuzzleGameUI().OnNode();
        var home = Kit.IconButton(Symbols.Home).Named("HomeButton").OnClick(() => screen._args?.procedure.GoHome());
        return screen.Holding(home.At(Anchor.TopRight, -100, -110)).Node;
    }
}
