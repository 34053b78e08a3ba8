/*
 * These tests pin how a curve of anchors and controls reacts to moved points, mapped nodes and
 * automatic placement, with results worked out by hand.
 */
using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Tests.Game.Presentation.Flows;

public sealed class PathInfoTests
{
    [Fact]
    public void AnAnchorCarriesItsControlAndOnlyACompleteMappingReplacesThePoints()
    {
        var path = new PathInfo(new Vector2(0, 0), new Vector2(4, 0));
        path.MovePoint(0, new(1, 0));
        var marker = new Node { LocalPosition = new(9, 9) };

        // One null entry makes the path use its own points; without it the markers would give (9,
        // 9).
        path.MappingPoints = [marker, marker, null, marker];
        Assert.Equal([new(4, 0), new(0.5f, 0.5f), new(4.5f, -0.5f)], path.GetCubicBizerPath(new Node()));

        path.MappingPoints = [marker, marker, marker, marker];
        Assert.All(path.GetCubicBizerPath(new Node()), point => Assert.Equal(new(9, 9), point));
    }

    [Fact]
    public void AControlKeepsItsOppositeInLineAcrossTheAnchor()
    {
        var path = new PathInfo(Enumerable.Range(0, 7).Select(x => new Vector2(x, 0)));
        // Index 2 is a control of the anchor at (3, 0). Its opposite, index 4, keeps its distance
        // of 1 but turns to face away, landing on (3, 1).
        path.MovePoint(2, new(3, -5));
        Assert.Equal(new(3, 1), path.GetPointsInSegment(1)[1]);
    }

    [Fact]
    public void AutomaticControlsFollowTheAnchorsAndCannotBeMoved()
    {
        var path = new PathInfo([new(0, 0), new(1, 0), new(2.5f, 0), new(4, 0)]) { AutoSetControlPoints = true };
        path.MovePoint(3, new(4, 0));
        path.MovePoint(1, new(8, 8));
        Assert.Equal([new(0, 0), new(2, 0), new(3, 0), new(4, 0)], path.GetPointsInSegment(0));
    }
}
