using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Classic.Screen;

/// <summary>The board's frame and empty cells, in the picture that suits its size and the configured look.</summary>
public sealed class GameBoardAB(Image boardImage) : Component
{
    public string? boardBgA { get; init; }

    public string? boardBgB { get; init; }

    public string? boardBg_9x9 { get; init; }

    public string? boardBg_10x10 { get; init; }

    /// <summary>For a board that is 8 by 8 whatever size the last level had.</summary>
    public bool ignoreAdaption { get; init; }

    protected override void Awake() => this.ListenWhileActive(GameBoardEvent.Refresh, Refresh);

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        var address = (GridCfg.Width, GridCfg.Height, GameUITovak.BoardType) switch
        {
            (10, 10, _) when !ignoreAdaption => boardBg_10x10,
            (9, 9, _) when !ignoreAdaption => boardBg_9x9,
            (_, _, "origin") => boardBgA,
            (_, _, "2d_color") => boardBgB,
            _ => null,
        };
        if (address is not null)
            boardImage.Sprite = KitArt.Load(address);
    }
}
