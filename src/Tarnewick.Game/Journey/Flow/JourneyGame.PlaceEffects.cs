using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Journey.Model.Boards;

namespace Tarnewick.Game.Journey.Flow;

public sealed partial class JourneyGame
{
    /// <summary>Flashes the placed cells that no cleared line runs through, in the effect the game UI topic names.</summary>
    private void HandlePlaceEffect(List<ElementGrid> placed, IReadOnlySet<int> rows, IReadOnlySet<int> cols)
    {
        var effect = GameUITovak.PlaceEffect;
        if (effect == PlaceEffect.NoEffect || PlaceEffect.GetEffectVisualPath(effect) is null)
            return;
        foreach (var cell in placed)
        {
            if (!rows.Contains(cell.y) && !cols.Contains(cell.x))
                GetGridVisual(cell)?.PlayPlaceAnim(effect, placed);
        }
    }

    /// <summary>The placement effects that the game UI topic can name, and their views.</summary>
    public static class PlaceEffect
    {
        public const string NoEffect = "no_effect";
        public const string LineEffect = "line_effect";
        public const string FrameEffect = "frame_effect";
        public const string SmokeEffect = "smoke_effect";

        private const string Folder = "UIPrefab/Elements/Journey/Board/PlaceVisuals/";

        public static string? GetEffectVisualPath(string? effect) =>
            effect switch
            {
                LineEffect => Folder + "PlaceLineEffectVisual",
                FrameEffect => Folder + "PlaceFrameEffectVisual",
                SmokeEffect => Folder + "PlaceSmokeEffectVisual",
                _ => null,
            };

        public static bool IsEffectNeedGridScale(string? effect) => false;
    }
}
