/*
 * Pins two calculations of the home story scene: ClampInside, which keeps a bubble within the
 * scene, and IsOne, which decides whether a progress share counts as complete.
 */
using System.Numerics;
using Tarnewick.Game.Meta.Story.Home;

namespace Tarnewick.Tests.Game.Meta.Story.Home;

public sealed class HomeStoryPlacementTests
{
    private static readonly Vector2 Scene = new(1080, 1920);
    private static readonly Vector2 Bubble = new(230, 150);

    /// <summary>
    /// Coordinates run from the scene's centre, so the limit is half the scene minus half the
    /// bubble: 540 - 115 = 425 and 960 - 75 = 885.
    /// </summary>
    [Theory]
    [InlineData(-530, -950, -425, -885)]
    [InlineData(530, 950, 425, 885)]
    [InlineData(-600, 100, -425, 100)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(425, -885, 425, -885)]
    public void A_bubble_near_an_edge_moves_inwards_just_far_enough_to_lie_inside_the_scene(
        float x,
        float y,
        float expectedX,
        float expectedY
    ) => Assert.Equal(new Vector2(expectedX, expectedY), HomeStoryScene.ClampInside(new(x, y), Bubble, Scene));

    /// <summary>
    /// A share 0.0000005 short of one passes; one 0.00001 short does not.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.9999995f, true)]
    [InlineData(6 / 7f, false)]
    [InlineData(0.99999f, false)]
    public void Only_a_share_of_one_in_single_precision_completes_a_scene(float share, bool one) =>
        Assert.Equal(one, HomeStoryScene.IsOne(share));
}
