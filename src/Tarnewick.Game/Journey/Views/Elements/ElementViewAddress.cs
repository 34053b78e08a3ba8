namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>Where the element views are kept, by the names that the element kinds give.</summary>
internal static class ElementViewAddress
{
    public const string Folder = "UIPrefab/Elements/Journey/Board/ElementVisuals/";

    /// <summary>Half a cell of the default board: from the lower-left cell's middle to a two-by-two element's.</summary>
    public const float Quad = Tarnewick.Game.Board.Grids.GridCfg.Default_HalfSize;
}
