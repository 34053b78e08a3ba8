/*
 * Turns a press on the board into a booster use, and tells where a level's guide lets its taught
 * booster act. HitBoard needs a selected board booster and a hit confirmed by the game; it then
 * pays, drops the selection and sends that booster's animation event. The guide methods read the
 * running level's data, so Setup has to come before them.
 */
using System.Numerics;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Journey.Views.Boosters;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Journey.Model.Rules;

public sealed partial class PropModule
{
    private int? _guidingId;

    /// <summary>Uses the selected board booster where the player pressed; a miss costs nothing and keeps it selected.</summary>
    public void HitBoard(Vector2 worldPosition)
    {
        if (_selectId is not { } id || !Game.TryPropHit(id, worldPosition, out var cell, out var gridVisual))
            return;

        UseProp(id);
        DeselectAll();
        var isGuide = IsGuiding(id);
        // The driller's event carries column 0 of the hit row and the anvil's row 0 of the hit
        // column: a hit at (3, 5) is sent as (0, 5) or (3, 0).
        if (id == ItemId.Hammer)
            EventCenter.Send(HammerAnimEvent.Play, new HammerAnimArgs(isGuide, cell, gridVisual));
        else if (id == ItemId.Driller)
            EventCenter.Send(DrillerAnimEvent.Play, new DrillerAnimArgs(isGuide, cell with { X = 0 }));
        else
            EventCenter.Send(AnvilAnimEvent.Play, new AnvilAnimArgs(isGuide, cell with { Y = 0 }));
    }

    /// <summary>Whether the level teaches a booster.</summary>
    public bool HasGuideInfo() => Game.levelData is { GuidePropId: not 0 };

    /// <summary>
    /// Spin passes even with an empty point list; a board booster needs at least one cell to be
    /// used on.
    /// </summary>
    public bool CanShowGuide(int id) => GuidePoints(id) is { } points && (id == ItemId.Spin || points.Count > 0);

    /// <summary>The cells on which the booster's guide lets the player use it.</summary>
    public List<ElementGridVisual> GetGuideGridVisuals(int id) =>
        [
            .. (GuidePoints(id) ?? [])
                .Select(point => Game.gridModule.GetGridObject(point.X, point.Y))
                .OfType<ElementGrid>()
                .Select(Game.GetGridVisual)
                .OfType<ElementGridVisual>(),
        ];

    public void SetGuiding(int? id) => _guidingId = id;

    public bool IsGuiding(int id) => _guidingId == id;

    /// <summary>
    /// Null means that the level does not teach this booster, which differs from an empty list.
    /// </summary>
    private List<LevelGridPoint>? GuidePoints(int id) =>
        Game.levelData is { } level && level.GuidePropId == id ? level.GuidePropPoints : null;
}
