/*
 * Checks the layout and animation arithmetic of the journey screen by calling static functions
 * with plain numbers, without launching a stage or a level. The tests are independent of each
 * other and share only the design ratio. Some expected values are literals and others repeat the
 * formula with its constants, so a constant changed in a view has to change here as well.
 */
using System.Numerics;
using Tarnewick.Game.Core.Util;
using Tarnewick.Game.Journey.Views.Collect;
using Tarnewick.Game.Journey.Views.Overlays;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Journey.Views.Targets;
using Tarnewick.Game.Presentation.Effects;

namespace Tarnewick.Tests.Game.Journey.Views;

/// <summary>The measures of the journey screen that follow from numbers alone.</summary>
public sealed class ScreenRulesTests
{
    /// <summary>
    /// Height over width, about 1.78, so a smaller ratio means a wider screen.
    /// </summary>
    private const float Design = 1920f / 1080f;

    [Fact]
    public void Tray_slots_share_the_width_with_and_without_the_hold_area()
    {
        static float[] World(float[] centres) => [.. centres.Select(x => (x - 540) / 100)];

        // The side margins come off first and each centre sits in the middle of an equal share:
        // (810 - 40 - 30) / 3 = 246.67, so the first centre is 40 + 123.33 = 163.33.
        var withHold = JourneyGameUI.SplitWidth(1080 * 0.75f, 3, 40, 30);
        Assert.Equal([163.33f, 410, 656.67f], withHold, (a, b) => Math.Abs(a - b) < 0.01f);
        Assert.Equal([-3.7667f, -1.3f, 1.1667f], World(withHold), (a, b) => Math.Abs(a - b) < 1e-3f);
        Assert.Equal(3.8664f, (0.858f * 1080 - 540) / 100, 3);
        var alone = JourneyGameUI.SplitWidth(1080, 3, 50, 50);
        Assert.Equal([-3.2667f, 0, 3.2667f], World(alone), (a, b) => Math.Abs(a - b) < 1e-3f);

        Assert.Equal(1, JourneyGameUI.TrayScaleWithHold(1.77f), 4);
        Assert.Equal(0.85f, JourneyGameUI.TrayScaleWithHold(2.166f), 4);
        // The scale has no floor at 0.85; screens taller than 2.166 go on shrinking the tray.
        Assert.True(JourneyGameUI.TrayScaleWithHold(2.4f) < 0.85f);
    }

    [Theory]
    [InlineData(1.33f, 0.70f, 0.615f)]
    [InlineData(Design, 1, 0.95f)]
    [InlineData(2.1f, 1, 1)]
    public void The_board_area_shrinks_on_screens_wider_than_the_design(float ratio, float full, float simple)
    {
        // At the design ratio the full factor has already reached 1 while the simple one is still
        // 0.95, and at 2.1 both stop at 1, so extra height does not enlarge the board.
        Assert.Equal(full, JourneyGameUIView.BaseRatioFactor(ratio, Design), 2);
        Assert.Equal(simple, JourneyGameUIView.SimpleRatioFactor(ratio, Design), 2);
    }

    [Fact]
    public void Target_rows_pad_and_space_their_items()
    {
        var (padding, spacing) = TargetAndLimitVisual.RowSpacing(662, 4);
        var x = (662 - 440) / 4.01f;
        // The padding is cut to a whole number, 55 from 55.36, but the spacing is taken from the
        // uncut value: 0.67 * 55.36 = 37.09.
        Assert.Equal((int)x, padding);
        Assert.Equal(0.67f * x, spacing, 3);

        // Too many items for the row crowd closer rather than apart.
        var (_, tight) = TargetAndLimitVisual.RowSpacing(300, 4);
        // With a negative remainder the factor is 1.67 instead of 0.67, which gives a gap of about
        // -58.3.
        Assert.Equal((300 - 440) / 4.01f * 1.67f, tight, 3);

        // The width stays between the last two arguments: the small case is raised to 160 and the
        // large one stops at 600.
        Assert.Equal(160, TargetProgressVisual.BarWidth(50, 0, 600, 160));
        Assert.Equal(600, TargetProgressVisual.BarWidth(900, 800, 600, 160));
    }

    [Fact]
    public void Flights_stagger_recoil_and_bend_as_their_kinds_do()
    {
        var param = new CollectAnimParam { intervalTime = 0.1f, time2 = 0.2f };
        // The fixed part plus one interval per index: 0.2 + 3 * 0.1 = 0.5.
        Assert.Equal(0.5f, ArcCollectVisual.PauseOf(param, 3), 4);
        // Equal points have no direction; normalising their zero difference would give NaN, so the
        // result must be zero.
        Assert.Equal(Vector2.Zero, ArcCollectVisual.RecoilDirection(new(1, 2), new(1, 2)));
        Assert.Equal(new Vector2(0, -1), ArcCollectVisual.RecoilDirection(new(1, 2), new(1, 5)));

        // The start lies 2 to the right of the target, beyond the limit of 1; in the next case it
        // is only 0.5 to the right.
        Assert.True(PenguinCollectVisual.TakesRightPath(new(3, 0), new(1, 8), 1));
        Assert.False(PenguinCollectVisual.TakesRightPath(new(1.5f, 0), new(1, 8), 1));

        // A bowl to the right of its slot bends left and first dips under its start.
        var path = SugarBowlCollectVisual.FlightPath(new(3, 0), new(-1, 8), 0.3f, 0.25f);
        // The first point moves against the horizontal distance by 0.3 * 4 and below the start by
        // 0.25 * 8, giving (1.8, -2).
        Assert.Equal(new Vector2(3 - 0.3f * 4, -2), path[0]);
        Assert.Equal(new Vector2(-1, 8), path[3]);

        Assert.Equal(1, PassLightScanAnim.FlightTime(new(0, 0), new(0, 7), 0));
        // Angles run counter-clockwise from up, so left is 90 and right is 270.
        Assert.Equal(
            [0f, 270, 180, 90],
            new[] { Dir.U, Dir.R, Dir.D, Dir.L }.Select(PassLightScanAnim.Rotation).ToArray()
        );
    }

    [Fact]
    public void Only_the_items_that_fly_have_a_flight()
    {
        int[] flying = [10, 100, 201, 202, 203, 204, 410, 411, 412, 413, 420, 430, 450, 601, 607, 920];
        // The keys are sorted because a dictionary promises no order. The whole id must match: 201
        // flies, 2010 does not.
        Assert.Equal(flying, CollectVisual.Addresses.Keys.Order());
        Assert.Null(CollectVisual.GetAddress(2010));
        Assert.Null(CollectVisual.GetAddress(300));
    }
}
