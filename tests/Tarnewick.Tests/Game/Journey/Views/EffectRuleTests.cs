/*
 * Checks rules behind the effects as plain functions, with no board and no frames: curve points,
 * the order of flights, which layers or apples are shown as gone, and the paths of place effects.
 * Each test gives the inputs and compares the result with worked values.
 */
using System.Numerics;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Views.Collect;
using Tarnewick.Game.Journey.Views.Effects;
using Tarnewick.Game.Journey.Views.Elements;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Tests.Game.Journey.Views;

public sealed class EffectRuleTests
{
    /// <summary>
    /// With the middle at (3, 3), a straight flight bends at its midpoint by 0.3: (0, 5) to (0, 1)
    /// gives (0.3, 3), while at x = 6 the bend goes the other way, to 5.7. A slanted flight turns
    /// by shares of its extent: (0, 0) to (4, 2) gives 0.7 of 4 and 0.3 of 2, so (2.8, 0.6).
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 1, 0.3f, 1, 0.3f, 3)]
    [InlineData(6, 5, 6, 1, 0.3f, 1, 5.7f, 3)]
    [InlineData(1, 0, 5, 0, 0.3f, 1, 3, 0.3f)]
    [InlineData(0, 0, 4, 2, 0.3f, 0.3f, 2.8f, 0.6f)]
    [InlineData(0, 2, 4, 0, 0.3f, 0.3f, 1.2f, 0.6f)]
    public void AFlightBendsTowardsTheBoardsMiddleOrTurnsAtItsShare(
        float sx,
        float sy,
        float ex,
        float ey,
        float rp,
        float rt,
        float cx,
        float cy
    )
    {
        var control = BentFlightArgs.ControlPoint(new(sx, sy), new(ex, ey), new(3, 3), rp, rt);
        Assert.Equal(cx, control.X, 4);
        Assert.Equal(cy, control.Y, 4);
    }

    [Fact]
    public void HeldFlightsLeaveInASnakeFromTheTopRowDown()
    {
        var info = new CollectAnimGroupInfo { group = CollectAnimGroup.Fly };
        // Added out of order, so the result can only come from Ordered. Row 7 runs left to right
        // and row 6 right to left, so each flight starts next to the last.
        foreach (var (x, y) in new[] { (1, 6), (0, 7), (2, 6), (2, 7), (0, 6), (1, 7) })
            info.Add(
                new CollectVisualArgs
                {
                    Item = new Item(201, 1),
                    GridX = x,
                    GridY = y,
                }
            );

        var order = info.Ordered().Select(args => (args.GridX, args.GridY));
        Assert.Equal([(0, 7), (1, 7), (2, 7), (2, 6), (1, 6), (0, 6)], order);
    }

    /// <summary>
    /// Layers count up from hp, one for each point of damage, and stop before count: hp 9 with
    /// damage 3 of 10 gives only 9, as 10 and 11 do not exist.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 10, new[] { 2, 3 })]
    [InlineData(0, 4, 4, new[] { 0, 1, 2, 3 })]
    [InlineData(5, 1, 10, new[] { 5 })]
    [InlineData(9, 3, 10, new[] { 9 })]
    public void ACupboardBreaksThePlatesThatTheDamageTook(int hp, int damage, int count, int[] breaking) =>
        Assert.Equal(breaking, Box2x2ElementVisual.BreakingLayers(hp, damage, count));

    /// <summary>
    /// Apples from number hp up to 3 are lost, so at 4 none is.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2, 3 })]
    [InlineData(2, new[] { 2, 3 })]
    [InlineData(3, new[] { 3 })]
    [InlineData(4, new int[0])]
    public void AnAppleBoxShowsTheApplesItHasLost(int hp, int[] lost) =>
        Assert.Equal(lost, AppleBoxElementVisual.Lost(hp));

    /// <summary>
    /// On a vertical path the second control point is the end itself; on a level one both lie at
    /// the same height below the path.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 1, 0.2f, 3, 0, 1)]
    [InlineData(3, 5, 3, 1, 2.8f, 3, 3, 1)]
    [InlineData(0, 2, 5, 2, 4, 0.5f, 5, 0.5f)]
    [InlineData(0, 7, 5, 7, 4, 6.8f, 5, 6.8f)]
    public void ABubbleFloatsOnARounderPath(
        float sx,
        float sy,
        float ex,
        float ey,
        float ax,
        float ay,
        float bx,
        float by
    )
    {
        var (a, b) = BubbleSpawnAnimVisual.Controls(new(sx, sy), new(ex, ey), 1);
        Assert.Equal(new Vector2(ax, ay), a);
        Assert.Equal(new Vector2(bx, by), b);
    }

    [Fact]
    public void OnlyTheThreePlaceEffectsHaveViews()
    {
        Assert.Null(JourneyGame.PlaceEffect.GetEffectVisualPath(JourneyGame.PlaceEffect.NoEffect));
        Assert.Null(JourneyGame.PlaceEffect.GetEffectVisualPath("sparkles"));
        string[] named =
        [
            JourneyGame.PlaceEffect.LineEffect,
            JourneyGame.PlaceEffect.FrameEffect,
            JourneyGame.PlaceEffect.SmokeEffect,
        ];
        // OfType drops nulls and Distinct merges equal paths, so three means that each effect has
        // a path of its own.
        Assert.Equal(3, named.Select(JourneyGame.PlaceEffect.GetEffectVisualPath).OfType<string>().Distinct().Count());
    }
}
