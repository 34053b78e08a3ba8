/*
 * Checks that a renderer which keeps a picture of what holds still shows the same pixels as one
 * that paints everything. A test fills the stage, draws several frames with one long-lived
 * renderer so that a picture forms, changes something, and compares PixelsOf the surface with
 * PaintedAfresh, which draws the same stage with a new renderer. Pictured, AroundMoving or the
 * frame notes show which way was taken, since right pixels alone would also come from keeping no
 * picture. A change must come before the draw that is to show it.
 */
using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;

namespace Tarnewick.Tests.Engine.Rendering;

/// <summary>
/// Later boxes are drawn over earlier ones, so the order of the Box and Place calls matters as much
/// as their places: the expected counts follow from who lies over whom.
/// </summary>
public sealed class StillPictureTests : StageFixture
{
    /// <summary>
    /// The screen is 1080 by 1920 interface units, so a pixel is 4 units wide: a 60-unit box in the
    /// middle covers 15 pixels, from 127.5 to 142.5, with its edges between two.
    /// </summary>
    private static readonly Viewport Size = new(270, 480);

    /// <summary>
    /// Four frames let the art, the label and the box settle into a picture of three. One change
    /// and a single draw follow, so there is no later frame in which a stale picture could catch
    /// up. The case "nothing" matches no branch and checks the plain copy.
    /// </summary>
    [Theory]
    [InlineData("nothing")]
    [InlineData("moved")]
    [InlineData("tinted")]
    [InlineData("faded")]
    [InlineData("hidden")]
    [InlineData("swapped")]
    [InlineData("filled")]
    [InlineData("clipped")]
    [InlineData("retexted")]
    [InlineData("raised")]
    [InlineData("grouped")]
    [InlineData("restyled")]
    [InlineData("resized")]
    public void AStillScreenIsCopiedAndAChangeUnderItShowsAtOnce(string change)
    {
        var clip = Place(900);
        clip.Add<RectClip>();
        var art = Box(Red, 300, -100, 0, clip);
        art.Sprite = Marked();
        var label = Place(400, 0, 300).Add(new Label { Text = "Still", Style = TextStyle.Default with { Size = 80 } });
        var box = Box(Blue, 200, 100, -100);
        var moving = Box(Red, 60, 0, -400);
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        for (var frame = 0; frame < 4; frame++)
        {
            // Moved before each draw, so it is not found at rest and stays out of the picture;
            // added last, it has nothing above it that would be held back with it.
            moving.Node.AnchoredPosition += new Vector2(10, 0);
            renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
        }
        Assert.Equal(3, renderer.Pictured);

        var size = Size;
        switch (change)
        {
            case "moved":
                art.Node.AnchoredPosition += new Vector2(30, 0);
                break;
            case "tinted":
                art.Color = Blue;
                break;
            case "faded":
                box.Alpha = 0.5f;
                break;
            case "hidden":
                box.Node.Active = false;
                break;
            case "swapped":
                art.Sprite = Offscreen.Paint("Plain", new Vector2(100), canvas => canvas.Clear(SKColors.Green));
                break;
            case "filled":
                art.FillAmount = 0.5f;
                break;
            case "clipped":
                // Narrows the clip to x -100 to 100, which cuts the art, spanning x -250 to 50,
                // although nothing on the art itself has changed.
                clip.Size = new Vector2(200);
                break;
            case "retexted":
                label.Text = "Moved";
                break;
            case "raised":
                // The art spans x -250 to 50 and the box 0 to 200. They overlap at x 0 to 50 and y
                // -150 to 0, so a change of order between them shows in the pixels.
                art.Node.Add(new SortOverride { Order = 1 });
                break;
            case "grouped":
                clip.Add<AlphaGroup>().Alpha = 0.5f;
                break;
            case "restyled":
                label.Style = label.Style with { Color = Red };
                break;
            case "resized":
                // Only the viewport shrinks; the surface keeps its 270 by 480 pixels.
                // PaintedAfresh does the same, so the arrays are equally long and anything left
                // over outside the smaller viewport would be found.
                size = new Viewport(240, 400);
                break;
        }
        renderer.DrawScreen(surface.Canvas, size, Stage.Root, Stage.Camera);

        Assert.Equal(PaintedAfresh(size), PixelsOf(surface));
    }

    /// <summary>
    /// The flag says whether the picture of five can stay in use. It can when what comes or goes
    /// has no pictured drawable over it and leaves no mark in the picture; otherwise the count must
    /// differ after the draw.
    /// </summary>
    [Theory]
    [InlineData("put in apart", true)]
    [InlineData("put in under", false)]
    [InlineData("taken out unseen", true)]
    [InlineData("taken out", false)]
    [InlineData("reordered", false)]
    public void ADrawablePutInOrTakenOutLeavesTheRestAsTheyWereAndAChangeOfOrderShowsAtOnce(string change, bool kept)
    {
        var art = Box(Red, 300, -100, 0);
        art.Sprite = Marked();
        var box = Box(Blue, 200, 100, -100);
        // Alpha 0 leaves no pixels, yet it is one of the five pictured, with the art, the box, the
        // far box and the label. That is why taking it out can leave the picture as it is.
        var ghost = Box(Red, 100, -300, 700);
        ghost.Alpha = 0;
        var far = Box(Blue, 100, 300, 700);
        Place(400, 0, 300).Add(new Label { Text = "Still", Style = TextStyle.Default with { Size = 80 } });
        var moving = Box(Red, 60, 0, -700);
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        for (var frame = 0; frame < 4; frame++)
        {
            moving.Node.AnchoredPosition += new Vector2(10, 0);
            renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
        }
        var pictured = renderer.Pictured;
        Assert.Equal(5, pictured);

        switch (change)
        {
            case "put in apart":
                // Spans x -340 to -260 and y -540 to -460, clear of all that is pictured. It
                // belongs at the back, but drawn over the picture it gives the same pixels.
                Box(Red, 80, -300, -500).Node.SendToBack();
                break;
            case "put in under":
                // Spans x -140 to -60, inside the art's -250 to 50, and belongs beneath it, so it
                // cannot be drawn over a picture that already holds the art.
                Box(Red, 80, -100, 0).Node.SendToBack();
                break;
            case "taken out unseen":
                ghost.Node.Active = false;
                break;
            case "taken out":
                far.Node.Active = false;
                break;
            case "reordered":
                box.Node.SendToBack();
                break;
        }
        renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
        Assert.Equal(PaintedAfresh(), PixelsOf(surface));
        // An unchanged count stands for a picture that was kept. The pixels are compared first,
        // since a kept picture is worth nothing if it shows the wrong screen.
        Assert.Equal(kept, renderer.Pictured == pictured);
        // The frames after the change are compared as well, because a picture made to replace the
        // old one may first be shown in one of them.
        for (var frame = 0; frame < 3; frame++)
        {
            moving.Node.AnchoredPosition += new Vector2(10, 0);
            renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
            Assert.Equal(PaintedAfresh(), PixelsOf(surface));
        }
    }

    /// <summary>
    /// The moving box is the lowest and goes 50 units right a frame. At frame 3 it is at x -200,
    /// clear of the crossed box at x -50 to 50, and all three others are pictured. At frame 8 it is
    /// at x 50 and under that box, which leaves the far box and the label. At the last frame it is
    /// at x 400, long past, and the count is still 2.
    /// </summary>
    [Fact]
    public void WhatMovesUnderStillArtIsDrawnOverThePictureWhereNothingAboveItReaches()
    {
        var moving = Box(Red, 60, -400, -300);
        var far = Box(Blue, 100, 300, 700);
        var crossed = Box(Blue, 100, 0, -300);
        var label = Place(300, 0, 300).Add(new Label { Text = "Still", Style = TextStyle.Default with { Size = 80 } });
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        var pictured = new List<int>();
        for (var frame = 0; frame < 16; frame++)
        {
            moving.Node.AnchoredPosition += new Vector2(50, 0);
            renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
            pictured.Add(renderer.Pictured);
            Assert.Equal(PaintedAfresh(), PixelsOf(surface));
        }
        // Once it reaches the lower box, that one is drawn over the picture too, and a picture that holds is kept.
        Assert.Equal(3, pictured[3]);
        Assert.Equal(2, pictured[8]);
        Assert.Equal(2, pictured[^1]);
        // The far box is one of the two still in the picture, so its old colour would show if the
        // next draw only copied.
        far.Color = Red;
        renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
        Assert.Equal(PaintedAfresh(), PixelsOf(surface));
    }

    /// <summary>
    /// Two of the three boxes stay pictured: the art, which is below the emitter, and the box at
    /// the upper right, out of the sparks' way. The one at y -500 to -300 lies over sparks born at
    /// y -600 and is drawn after them.
    /// </summary>
    [Fact]
    public void SparksAmongStillArtAreDrawnOverThePictureAndSoIsWhatTheyReachUnder()
    {
        Box(Red, 300, -100, 0).Sprite = Marked();
        Place(10, 0, -600)
            .Add(
                new ParticleEmitter
                {
                    Seed = 1,
                    Looping = true,
                    Rate = 60,
                    Speed = new Spread(200, 400),
                    Size = new Spread(20, 60),
                    Rotation = new Spread(0, 360),
                }
            );
        Box(Blue, 200, 300, 700);
        Box(Blue, 200, 0, -400);
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        for (var frame = 0; frame < 30; frame++)
        {
            // The step comes before the draw and only once a frame, so both the kept renderer and
            // the fresh one draw the sparks in the same state.
            Stage.Step();
            renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
            Assert.Equal(PaintedAfresh(), PixelsOf(surface));
        }
        Assert.Equal(2, renderer.Pictured);
    }

    /// <remarks>
    /// Sparks whose own boxes left out part of what they draw would lose it where the whole picture is copied round
    /// them, or draw it over a tag above them. Tall sparks that face their travel and spin, from a node turned,
    /// stretched one way and moving, left where they were born or carried along, reach out from their centres every
    /// way that a box must take in; the grid of tags above them has some cross a tag within the first frames.
    /// </remarks>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SparksOfATurnedStretchedEmitterLeaveNoPixelStale(bool leaveBehind)
    {
        Box(Red, 300, -100, 0).Sprite = Marked();
        var node = Place(10);
        node.Rotation = 27;
        // After the turn, the two axes are stretched differently, so the corners of a 10 by 60
        // spark do not lie where its size alone would put them.
        node.Scale = new Vector2(1.7f, 0.6f);
        node.Add(
            new ParticleEmitter
            {
                Seed = 5,
                Looping = true,
                Rate = 6,
                Shape = EmitterShape.Box(900, 1500),
                Lifetime = new Spread(0.5f, 1.5f),
                Size = new Spread(10, 40),
                Speed = new Spread(100, 400),
                FaceTravel = true,
                LeaveBehind = leaveBehind,
                Spin = new Spread(-200, 200),
                Sprite = Offscreen.Paint("Tall", new Vector2(10, 60), canvas => canvas.Clear(SKColors.Yellow)),
            }
        );
        // Ten rows of six tags, 70 wide and 180 apart, reach from x -485 to 485 with gaps of 110
        // between them, so a spark may be in the open, under a tag or across its edge.
        for (var row = 0; row < 10; row++)
        {
            for (var column = 0; column < 6; column++)
                Box(new Color(0.2f, 0.4f + row * 0.05f, 0.9f), 70, -450 + column * 180, -810 + row * 180);
        }
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        for (var frame = 0; frame < 120; frame++)
        {
            Stage.Step();
            // Moved after the step and before the draw, so that the carried sparks shift with the
            // node in the same frame while those left behind do not.
            node.AnchoredPosition += new Vector2(2.3f, -1.1f);
            renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
            // Compares the 129,600 pixels as one span and keeps only the verdict, so that a
            // failure names the frame.
            Assert.True(PaintedAfresh().AsSpan().SequenceEqual(PixelsOf(surface)), $"frame {frame}");
        }
    }

    /// <summary>
    /// Equal pixels would not tell whether one box round all the sparks had held back nearly every
    /// tag, so the lowest count of pictured drawables is checked too.
    /// </summary>
    [Fact]
    public void AFewSparksFarApartHoldBackOnlyWhatLiesOverThemselves()
    {
        // A handful of twinkles over the whole screen, under a grid of tags: the box round them all would cover
        // nearly every tag, while each spark's own box meets one now and then.
        Box(Red, 300, -100, 0).Sprite = Marked();
        Place(10)
            .Add(
                new ParticleEmitter
                {
                    Seed = 3,
                    Looping = true,
                    Rate = 4,
                    Shape = EmitterShape.Box(1000, 1800),
                    Lifetime = new Spread(1, 2),
                    Size = new Spread(16, 36),
                    Rotation = new Spread(0, 360),
                }
            );
        for (var row = 0; row < 10; row++)
        {
            for (var column = 0; column < 6; column++)
                Box(new Color(0.2f, 0.4f + row * 0.05f, 0.9f), 70, -450 + column * 180, -810 + row * 180);
        }
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        var least = int.MaxValue;
        for (var frame = 0; frame < 90; frame++)
        {
            Stage.Step();
            renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
            Assert.True(PaintedAfresh().AsSpan().SequenceEqual(PixelsOf(surface)), $"frame {frame}");
            // The first 30 frames are left out, since the count starts at 0 before a picture
            // exists and would be the least of all.
            if (frame >= 30)
                least = Math.Min(least, renderer.Pictured);
        }
        // The 61 are the art and the sixty tags, without the emitter. A bound of 48 lets the
        // sparks of one frame hold back 13 of them.
        Assert.True(least >= 48, $"the picture held as few as {least} of 61 drawables");
    }

    /// <summary>
    /// Both small boxes lie beneath the image and enter its bounds early, over its transparent
    /// part. The counts check that what shows in the sprite, and not its rectangle, decides when it
    /// must be drawn over them.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    public void WhatMovesUnderAPicturesTransparentEdgeLeavesItPicturedUntilItReachesWhatShows(float pixelsPerUnit)
    {
        // Only a soft-edged patch off the sprite's middle shows, which the image puts at x -178 to 30, y 30 to 238;
        // finer pixels are drawn from a halving.
        var framed = Offscreen.Paint(
            "Framed",
            new Vector2(100),
            canvas =>
            {
                using var paint = new SKPaint { Color = SKColors.LimeGreen, IsAntialias = true };
                canvas.DrawRect(SKRect.Create(20.3f, 10.4f, 34.7f, 34.6f), paint);
            },
            pixelsPerUnit
        );
        var across = Box(Red, 8, -310, 134);
        var down = Box(Red, 8, -74, 310);
        // The image shows the 100-unit sprite six times as large. The patch's left edge at 20.3
        // lands at 20.3 * 6 - 300, about -178, and its top at 10.4 lands at 300 - 10.4 * 6, about
        // 238.
        Box(Blue, 600).Sprite = framed;
        Box(Blue, 60);
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        var pictured = new List<int>();
        for (var frame = 0; frame < 40; frame++)
        {
            // At frame 4 the two are at x -290 and y 290, inside the image but short of the patch.
            // At frame 39 they are at x -150 and y 150, well within it.
            across.Node.AnchoredPosition += new Vector2(4, 0);
            down.Node.AnchoredPosition -= new Vector2(0, 4);
            renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
            pictured.Add(renderer.Pictured);
            Assert.Equal(PaintedAfresh(), PixelsOf(surface));
        }
        // Once they reach the patch, the frame and the box over it are drawn over the picture as well.
        Assert.Equal(2, pictured[4]);
        Assert.Equal(0, pictured[^1]);
    }

    /// <summary>
    /// The same scene is drawn with a small and a large pulsing tag. Round the small one the
    /// renderer can copy a picture that includes most of what lies above the dim; with the large
    /// one only the two boxes beneath the tag stay pictured.
    /// </summary>
    [Theory]
    [InlineData(61.3f, 14)]
    [InlineData(901.3f, 2)]
    public void WhatPulsesUnderAFullScreenDimIsDrawnAnewOnlyRoundItselfWhileItStaysSmall(float size, int pictured)
    {
        Box(Red, 300, -100, 0).Sprite = Marked();
        Box(Blue, 200, 300, 700);
        var tag = Box(Red, size, 210.4f, 610.2f);
        // At 2000 units it covers the whole screen, so it lies over the tag, and all that comes
        // after lies over the dim. Holding back whatever reaches over a change would therefore
        // hold back everything from here on.
        Box(new Color(0, 0, 0, 0.5f), 2000);
        for (var piece = 0; piece < 10; piece++)
            Box(new Color(1, 0.5f, 0, 0.7f), 130, -450 + piece * 97.3f, 560 - piece * 123.7f);
        Place(300, 240, 560).Add(new Label { Text = "Tip", Style = TextStyle.Default with { Size = 90 } });
        Box(new Color(0.4f, 0.4f, 0.2f), 90, 230, 630).Additive = true;
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        for (var frame = 0; frame < 12; frame++)
        {
            // The size runs through 61.3, 69, 76.7 and 84.4 for the small tag, so two frames in a
            // row always differ and the tag does not come to rest.
            tag.Node.Size = new Vector2(size + frame % 4 * 7.7f);
            renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
            Assert.Equal(PaintedAfresh(), PixelsOf(surface));
        }
        Assert.Equal(pictured, renderer.Pictured);
    }

    /// <summary>
    /// The layouts put the changing areas side by side, over one another, partly off the screen,
    /// far apart, and in greater number. In the scattered one, place 5 is at x 2 * 450 - 450 = 450
    /// and y 1 * 800 - 800 + 90 = 90.
    /// </summary>
    [Theory]
    [InlineData("touching")]
    [InlineData("overlapping")]
    [InlineData("in a corner")]
    [InlineData("at the foot")]
    [InlineData("far apart")]
    [InlineData("scattered")]
    public void WhatChangesInAFewPlacesUnderADimIsDrawnAnewOnlyRoundThem(string layout)
    {
        // Tags 60 wide at x 0 and 78 cover the pixels 125 to 145 and 145 to 165 with their smoothed edges: they
        // touch without overlapping. In a corner or at the foot, part of each lies off the screen. Scattered, there
        // are more of them than areas drawn anew, so that the closest share one.
        Vector2[] places = layout switch
        {
            "touching" => [new(0, 0), new(78, 0)],
            "overlapping" => [new(0, 0), new(40, 20), new(10, -30)],
            "in a corner" => [new(-540, 960), new(-500, 900)],
            "at the foot" => [new(480, -960), new(400, -940)],
            "far apart" => [new(-480, -900), new(480, 900)],
            _ =>
            [
                .. Enumerable.Range(0, 9).Select(i => new Vector2(i % 3 * 450 - 450, i / 3 * 800 - 800 + i % 2 * 90)),
            ],
        };
        Box(Red, 300, -100, 0).Sprite = Marked();
        Box(Blue, 200, 300, 700);
        // ToList makes the boxes once, here, beneath the dim. Left as a lazy query, each loop over
        // the tags would add new boxes to the stage, above everything.
        var tags = places.Select(place => Box(Red, 60, place.X, place.Y)).ToList();
        Box(new Color(0, 0, 0, 0.5f), 2000);
        for (var piece = 0; piece < 10; piece++)
            Box(new Color(1, 0.5f, 0, 0.7f), 130, -450 + piece * 97.3f, 560 - piece * 123.7f);
        Place(300, 240, 560).Add(new Label { Text = "Tip", Style = TextStyle.Default with { Size = 90 } });
        Box(new Color(0.4f, 0.4f, 0.2f), 90, 30, 10).Additive = true;
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        var around = 0;
        for (var frame = 0; frame < 12; frame++)
        {
            // All tags change colour together from one frame to the next, so each of them asks for
            // its own surroundings to be drawn anew.
            foreach (var tag in tags)
                tag.Color = frame % 2 == 0 ? Red : Blue;
            renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
            // Counts the frames drawn from the whole picture with only the areas round the tags
            // anew. The earliest have no such picture yet, so the test asks for more than half of
            // the twelve and not for all.
            around += renderer.AroundMoving ? 1 : 0;
            Assert.Equal(PaintedAfresh(), PixelsOf(surface));
        }
        Assert.True(around > 6, $"the whole picture stood in for {around} of 12 frames");
    }

    /// <summary>
    /// The frames around the change of order matter most, but every frame is compared, because a
    /// drawable left out or drawn twice would show only while the two pictures disagree about where
    /// they end.
    /// </summary>
    [Fact]
    public void WhatMovesInFrontOfTheFirstPicturesTopDrawableLeavesEveryOtherOneDrawn()
    {
        // The first picture holds the art and the tag at the top right; the blinker coming in front of the tag makes
        // the tag new again, so that a whole picture painted then would end below the first picture's end. The large
        // blinker at the foot keeps the whole picture out until then.
        Box(Red, 300, -100, 0).Sprite = Marked();
        var large = Box(Red, 900, 0, -600);
        var mover = Box(Red, 60, 100, 700);
        Box(new Color(0, 0, 0, 0.5f), 500, -100, 500);
        for (var piece = 0; piece < 10; piece++)
            Box(new Color(1, 0.5f, 0, 0.7f), 100, -300 + piece * 40, 300 + piece * 40);
        var tag = Box(Blue, 100, 400, 800);
        var blinker = Box(Red, 60, 250, 800);
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        for (var frame = 0; frame < 8; frame++)
        {
            if (frame == 4)
                blinker.Node.SiblingIndex = tag.Node.SiblingIndex;
            // The blinker has just taken the tag's index at frame 4, which puts the tag right
            // after it. They stand apart, at x 220 to 280 and 350 to 450, so the order changes but
            // not the look.
            mover.Node.AnchoredPosition += new Vector2(3, 0);
            blinker.Color = large.Color = frame % 2 == 0 ? Red : Blue;
            renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
            Assert.Equal(PaintedAfresh(), PixelsOf(surface));
            // The two are the art, beneath all that changes, and the tag, which nothing changing
            // reaches. The dim lies over the mover and the pieces lie over the dim, so all of
            // those are held back.
            if (frame == 3)
                Assert.Equal(2, renderer.Pictured);
        }
    }

    /// <summary>
    /// Before the change 15 are pictured: the art, twelve small boxes, the badge and the count. A
    /// new text takes out only the count, leaving 14. A larger badge takes the count above it
    /// along, leaving 13. A badge hidden or moved clear leaves the count pictured, so 14 again.
    /// </summary>
    [Theory]
    [InlineData("retexted", 14, true)]
    [InlineData("bumped", 13, true)]
    [InlineData("moved off", 14, true)]
    [InlineData("taken out", 14, true)]
    [InlineData("came under", 13, true)]
    [InlineData("grown over all", 15, false)]
    public void WhatChangesInASmallPlaceIsPaintedAnewOnlyThereAndDrawnOverThePictureFromThen(
        string change,
        int pictured,
        bool mended
    )
    {
        // A count on a badge over a busy screen ticks, bumps or goes, or something slides under it; the rest stays.
        var art = Box(Red, 300, -100, 0);
        art.Sprite = Marked();
        for (var i = 0; i < 12; i++)
            Box(new Color(0.2f + i % 4 * 0.2f, 0.6f, 0.4f, i % 2 == 0 ? 1 : 0.6f), 50, -450 + i * 80, -300 + i % 3 * 7);
        var mover = Box(Blue, 40, -400, -700);
        var badge = Box(Blue, 120, 300, 700);
        var count = Place(200, 300, 700).Add(new Label { Text = "12", Style = TextStyle.Default with { Size = 80 } });
        PaintedAfresh();
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        // Listening is switched on for the class as a whole and not for this renderer, so the
        // finally block must switch it off even when an assertion throws.
        FrameNotes.Listen();
        try
        {
            var notes = new List<string>();
            for (var frame = 0; frame < 12; frame++)
            {
                // Six steps of 3 have brought the mover to x -382, y -700. The jump at frame 6
                // puts it at x 298, y 700, beneath the badge and the count, and it stays there
                // while the steps of 3 go on.
                mover.Node.AnchoredPosition +=
                    frame == 6 && change == "came under" ? new Vector2(680, 1400) : new Vector2(3, 0);
                if (frame == 6)
                {
                    // Throws away what was noted while the first picture was made, since that
                    // would count as a picture made anew and spoil the check at the end.
                    FrameNotes.Take();
                    switch (change)
                    {
                        case "retexted":
                            count.Text = "13";
                            break;
                        case "bumped":
                            badge.Node.Size = new Vector2(130);
                            break;
                        case "taken out":
                            badge.Node.Active = false;
                            break;
                        case "moved off":
                            // Spans x -160 to -40 there, clear of the count at 200 to 400, so only
                            // the badge leaves the picture.
                            badge.Node.AnchoredPosition = new Vector2(-100, 700);
                            break;
                        case "grown over all":
                            // Covers the whole screen, so there is no small place to mend. By the
                            // last frame the new picture holds all 15 again, the grown art among
                            // them.
                            art.Node.Size = new Vector2(2000);
                            break;
                    }
                }
                renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
                if (frame >= 6)
                    notes.AddRange(FrameNotes.Take());
                Assert.True(PaintedAfresh().AsSpan().SequenceEqual(PixelsOf(surface)), $"frame {frame}");
                if (frame == 5)
                    Assert.Equal(15, renderer.Pictured);
            }
            Assert.Equal(pictured, renderer.Pictured);
            // The notes are told apart by how they begin, so a change of their wording must be
            // made here too; otherwise the check for a missing note would pass for the wrong
            // reason.
            Assert.Equal(mended, notes.Any(note => note.StartsWith("still part of the screen mended")));
            Assert.Equal(!mended, notes.Any(note => note.StartsWith("still part of the screen pictured anew")));
        }
        finally
        {
            FrameNotes.Deafen();
        }
    }

    /// <summary>
    /// The second value picks the box that changes, and the third says for how many frames. With 40
    /// the change outlasts the loop and is not taken back; with 0 nothing changes.
    /// </summary>
    [Theory]
    [InlineData("nothing", 0, 0)]
    [InlineData("the first painted, for a frame", 0, 1)]
    [InlineData("one painted in the second share, for a frame", 60, 1)]
    [InlineData("the first painted, from then on", 0, 40)]
    [InlineData("one that came to rest last, for a frame", 110, 1)]
    public void ALargerPictureIsPaintedOverSeveralFramesAndShownOnlyAsThingsAreWhenItIsComplete(
        string change,
        int changed,
        int frames
    )
    {
        // A hundred still boxes are pictured while twenty more move above them; once those stop, a picture of all is
        // painted a share a frame, and one of them may change meanwhile, before or after its share is painted.
        var boxes = Grid();
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        var begun = -1;
        var painting = 0;
        var was = Red;
        for (var frame = 0; frame < 40; frame++)
        {
            if (frame < 4)
            {
                // Moves the last twenty for four frames, 20 units up in all. The rows are 150
                // apart, so they reach no other box and the first hundred can be pictured
                // meanwhile.
                foreach (var mover in boxes[100..])
                    mover.Node.AnchoredPosition += new Vector2(0, 5);
            }
            // One frame after the painting has begun. The right side is read first, so the old
            // colour is saved before blue takes its place.
            if (begun >= 0 && frames > 0 && frame == begun + 1)
                (boxes[changed].Color, was) = (Blue, boxes[changed].Color);
            // Puts the old colour back, so the box looks as it did when the painting began,
            // although it may have been painted while blue.
            if (begun >= 0 && frames > 0 && frame == begun + 1 + frames)
                boxes[changed].Color = was;
            // Read before the draw, to be compared after it: while the next picture is still being
            // painted, the shown one may lose a drawable but must not gain any.
            var pictured = renderer.Pictured;
            renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
            Assert.True(PaintedAfresh().AsSpan().SequenceEqual(PixelsOf(surface)), $"frame {frame}, {change}");
            if (!renderer.PaintingNext)
                continue;
            // Keeps the first frame in which a next picture was being painted; -1 means that none
            // has been yet. The changes above are timed from it, so they follow the renderer's own
            // pace.
            begun = begun < 0 ? frame : begun;
            painting++;
            Assert.True(renderer.Pictured <= pictured, $"frame {frame}: shown before it was complete");
        }
        // The one that changed is left out of the picture begun when it changed, and drawn over it.
        Assert.True(painting >= 3, $"painted over {painting} frames");
        // Without a change all 120 must end up in the picture. With one, a single box may be
        // missing, being drawn over it instead.
        Assert.InRange(renderer.Pictured, frames > 0 ? 119 : 120, 120);
    }

    /// <summary>
    /// The list records the count only when it changes. A count of 110 in it would mean that a
    /// picture was made for the first ten alone and thrown away when the other ten stopped.
    /// </summary>
    [Fact]
    public void WhatComesToRestInWavesReplacesAPictureThatHoldsOnceItHasAllStayedStill()
    {
        // The twenty boxes above the pictured hundred stop ten at a time, three frames apart.
        var boxes = Grid();
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        var shown = new List<int>();
        for (var frame = 0; frame < 40; frame++)
        {
            // The range is 100 to 120 up to frame 3, 110 to 120 in frames 4 to 6, and 110 to 110,
            // which is empty, from frame 7 on.
            foreach (var mover in boxes[(frame < 4 ? 100 : 110)..(frame < 7 ? 120 : 110)])
                mover.Node.AnchoredPosition += new Vector2(0, 5);
            renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
            if (shown.Count == 0 || shown[^1] != renderer.Pictured)
                shown.Add(renderer.Pictured);
        }
        Assert.Equal([0, 100, 120], shown);
        Assert.Equal(PaintedAfresh(), PixelsOf(surface));
    }

    /// <summary>A square under a hundred and nineteen boxes apart from one another.</summary>
    private List<Image> Grid()
    {
        // The square takes index 0 and the loop starts at 1, so an index into the list is also the
        // place in the drawing order.
        var boxes = new List<Image> { Box(Red, 300, -100, 0) };
        for (var i = 1; i < 120; i++)
        {
            var color = new Color(0.2f + i % 5 * 0.15f, 0.5f, 1 - i % 4 * 0.2f, i % 2 == 0 ? 1 : 0.6f);
            // Ten to a row, 110 apart, with rows 150 apart. Box 23 is at x -495 + 3 * 110 = -165
            // and y -900 + 2 * 150 = -600. At 60 wide, no two of them touch.
            boxes.Add(Box(color, 60, -495 + i % 10 * 110, -900 + i / 10 * 150));
        }
        return boxes;
    }

    /// <summary>
    /// All choices come from one seeded Random, so a seed repeats the same run and the frame named
    /// in a failure can be reached again. A call added or moved shifts each choice after it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void EveryFrameOfAScreenChangedAtRandomLooksAsAFreshPaint(int seed)
    {
        // Two boxes move all the time; now and then others move, change, come and go, change parent or order, and
        // an opaque cover comes and goes at some place in the list, which changes the first drawable seen.
        var random = new Random(seed);
        var group = Place(1000);
        Box(Red, 300, -100, 0).Sprite = Marked();
        var boxes = new List<Image>();
        for (var i = 0; i < 24; i++)
        {
            var color = new Color(0.2f + i % 5 * 0.15f, 0.5f, 1 - i % 4 * 0.2f, i % 2 == 0 ? 1 : 0.6f);
            var size = 60 + random.Next(200);
            // Every third box goes into the group, so hiding the group later takes several
            // drawables out at once from between others that stay.
            boxes.Add(Box(color, size, random.Next(-500, 500), random.Next(-900, 900), i % 3 == 0 ? group : null));
        }
        Box(new Color(0, 0, 0, 0.5f), 2000);
        for (var i = 0; i < 12; i++)
        {
            var size = 40 + random.Next(100);
            boxes.Add(Box(new Color(1, 0.5f, 0, 0.7f), size, random.Next(-500, 500), random.Next(-900, 900)));
        }
        var cover = Box(Blue, 2400);
        cover.Node.Active = false;
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        var viewport = Size;
        for (var frame = 0; frame < 150; frame++)
        {
            // Indices 0 to 23 lie below the dim and 24 to 35 above it, so one of the two constant
            // movers is on each side. Either may still be hidden or altered by a random change.
            boxes[seed].Node.AnchoredPosition += new Vector2(3, 1);
            boxes[30].Node.AnchoredPosition += new Vector2(-2, 1);
            // Four frames in six change nothing more, which gives pictures time to form; the
            // others make one or two changes, as the upper bound of Next is left out.
            var changes = random.Next(6) < 4 ? 0 : random.Next(1, 3);
            for (var change = 0; change < changes; change++)
                Change(boxes[random.Next(boxes.Count)], random, group);
            if (random.Next(15) == 0)
                cover.Node.Active = !cover.Node.Active;
            if (random.Next(10) == 0)
                cover.Node.SiblingIndex = random.Next(30);
            // The surface stays the same when the viewport changes, so what the larger one left
            // outside the smaller must be gone to match a new surface.
            if (random.Next(40) == 0)
                viewport = viewport == Size ? new Viewport(240, 400) : Size;
            // Comes at frames 36, 73, 110 and 147, so the group is away for 37 frames at a time,
            // long enough for the rest to settle without it.
            if (frame % 37 == 36)
                group.Active = !group.Active;
            renderer.DrawScreen(surface.Canvas, viewport, Stage.Root, Stage.Camera);
            Assert.True(PaintedAfresh(viewport).AsSpan().SequenceEqual(PixelsOf(surface)), $"frame {frame}");
        }
    }

    /// <summary>
    /// Makes one of nine changes; the default is the value 8. Hiding goes three ways, by node, by
    /// alpha and by the drawable's own switch, and each is undone when it is drawn again for the
    /// same box.
    /// </summary>
    private void Change(Image box, Random random, Node group)
    {
        switch (random.Next(9))
        {
            case 0:
                box.Node.AnchoredPosition += new Vector2(random.Next(-30, 30), random.Next(-30, 30));
                break;
            case 1:
                box.Node.SiblingIndex = random.Next(30);
                break;
            case 2:
                box.Node.Active = !box.Node.Active;
                break;
            case 3:
                box.Alpha = box.Alpha > 0 ? 0 : 1;
                break;
            case 4:
                // Moves the box to the other parent and keeps its place, so what changes is its
                // position in the order and whether the group hides it.
                box.Node.SetParent(box.Node.Parent == group ? Stage.Interface : group, keepPlace: true);
                break;
            case 5:
                box.Enabled = !box.Enabled;
                break;
            case 6:
                box.Node.Size = new Vector2(20 + random.Next(100));
                break;
            case 7:
                box.Color = new Color(random.NextSingle(), random.NextSingle(), 0.5f, 1);
                break;
            default:
                // GetOrAdd takes up the override from an earlier turn, so a box does not gather
                // several with different orders.
                box.Node.GetOrAdd<SortOverride>().Order = random.Next(3);
                break;
        }
    }

    [Fact]
    public void WhatMovesUnderAFullScreenDimIsDrawnAnewToTheLastPixelItsEdgesMayTouch()
    {
        // It draws right up to the edge allowed for smoothing, so a pixel it touches on any side is one the area round
        // it must take in, however its edges fall between pixels.
        Box(Red, 300, -100, 0).Sprite = Marked();
        // Edged draws beyond the rectangle it reports, so an area drawn anew that is too tight by
        // a pixel leaves a trace of the frame before.
        var mover = Place(61.3f, 210.4f, 610.2f).Add(new Edged { Color = Red });
        Box(new Color(0, 0, 0, 0.5f), 2000);
        for (var piece = 0; piece < 10; piece++)
            Box(new Color(1, 0.5f, 0, 0.7f), 130, -450 + piece * 97.3f, 560 - piece * 123.7f);
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        var around = 0;
        for (var frame = 0; frame < 24; frame++)
        {
            // The step is about 0.09 by 0.07 of a pixel, so over 24 frames the edges pass through
            // many positions between two pixels.
            mover.Node.AnchoredPosition += new Vector2(0.37f, -0.29f);
            renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
            // Only the art lies below the mover and the dim lies over it, so more than two
            // pictured means that the whole picture was used.
            around += renderer.Pictured > 2 ? 1 : 0;
            Assert.Equal(PaintedAfresh(), PixelsOf(surface));
        }
        Assert.True(around > 12, $"the whole picture stood in for {around} of 24 frames");
    }

    [Fact]
    public void WhatMovesUnderADimThenGrowsShrinksAndStopsShowsAsAFreshPaintInEveryFrame()
    {
        Box(Red, 300, -100, 0).Sprite = Marked();
        var mover = Box(Red, 61.3f, 210.4f, 610.2f);
        Box(new Color(0, 0, 0, 0.5f), 2000);
        for (var piece = 0; piece < 10; piece++)
            Box(new Color(1, 0.5f, 0, 0.7f), 130, -450 + piece * 97.3f, 560 - piece * 123.7f);
        Box(new Color(0.4f, 0.4f, 0.2f), 90, 230, 630).Additive = true;
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        var ways = new List<bool>();
        for (var frame = 0; frame < 30; frame++)
        {
            // Small and moving, then across most of the screen for three frames, small again, and at rest.
            if (frame < 20)
                mover.Node.AnchoredPosition += new Vector2(-23.1f, -17.3f);
            // The size goes on changing by frame % 3 after the box has stopped moving, so even the
            // last frames have something to draw anew around it.
            mover.Node.Size = new Vector2(frame is >= 8 and < 11 ? 1300 : 61.3f + frame % 3);
            renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
            ways.Add(renderer.AroundMoving);
            Assert.Equal(PaintedAfresh(), PixelsOf(surface));
        }
        // Frame 7 is the last small one before the box grows and frames 8 to 10 are the large
        // ones. The last entry checks that the way round the moving box is taken up again
        // afterwards.
        Assert.Equal([true, false, false, false, true], [ways[7], ways[8], ways[9], ways[10], ways[^1]]);
    }

    /// <remarks>
    /// A software driver's draw from a surface painted earlier in the same picture waits until its rasteriser has
    /// finished that surface, and one on a surface that the picture draws from waits until it has finished the
    /// picture: the frame that mends a picture on a card draws the screen from it as it was, and the time after
    /// mends it; without that time, the next picture lets it go rather than show it unmended.
    /// </remarks>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMendedPictureIsPaintedOnOnlyOnceTheScreenHasBeenDrawnFromIt(bool timeAfter)
    {
        Box(Red, 300, -100, 0).Sprite = Marked();
        for (var i = 0; i < 6; i++)
            Box(new Color(0.3f, 0.7f, 0.4f, 1), 50, -450 + i * 160, -300);
        var badge = Box(Blue, 120, 300, 700);
        // StillPicture is driven here without a renderer, so that the test itself decides whether
        // MendDue runs after a draw.
        using var still = new StillPicture();
        using var screen = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        var list = new DrawList();
        var onACard = new StillPicture.Target(
            1,
            Size,
            Stage.Camera.WorldToScreenMatrix * Size.ScreenToPixelMatrix,
            default
        );
        var painted = new List<string>();
        var phase = "";
        // Notes which canvas was painted on and in which phase, and draws nothing. The phase is
        // read when the call comes, so it must be set before Draw and before MendDue.
        void Paint(SKCanvas canvas, ReadOnlySpan<DrawItem> items) =>
            painted.Add($"{phase} on {(canvas == screen.Canvas ? "the screen" : "the picture")}");
        for (var frame = 0; frame < 8; frame++)
        {
            if (frame == 6)
                badge.Node.Size = new Vector2(130);
            // Emptied at the start of each frame, so what is left after the loop is from frame 7
            // alone, the one after the mend.
            painted.Clear();
            phase = "drawing";
            still.Draw(screen.Canvas, onACard, list.Collect(Stage.Root), Paint);
            Assert.Equal(frame == 6, still.Mended);
            if (frame == 6)
                Assert.Equal(["drawing on the screen"], painted);
            phase = "after";
            // Runs after the screen has been drawn from the picture. At frame 6 the mend is
            // painted here, onto the picture, and not during Draw.
            if (timeAfter)
                still.MendDue(Paint);
            if (frame == 6)
                Assert.Equal(
                    timeAfter ? ["drawing on the screen", "after on the picture"] : ["drawing on the screen"],
                    painted
                );
        }
        // The frame after paints nothing of the mended picture, or a new one in the place of the one let go.
        Assert.Equal(timeAfter ? [] : ["drawing on the picture"], painted.Distinct());
    }

    /// <summary>
    /// For two frames nothing is named, as no drawable is known to be at rest yet. From the third
    /// on it is the moving box, the lowest one held back, and not the blue one that lies over it.
    /// </summary>
    [Fact]
    public void NothingIsNamedAsHeldBackUntilSomethingHasComeToRest()
    {
        var moving = Box(Red, 60, 0, -400);
        Box(Blue, 200, 0, -400);
        using var still = new StillPicture();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        var list = new DrawList();
        var target = new StillPicture.Target(
            0,
            Size,
            Stage.Camera.WorldToScreenMatrix * Size.ScreenToPixelMatrix,
            default
        );
        var held = new List<Drawable?>();
        for (var frame = 0; frame < 4; frame++)
        {
            moving.Node.AnchoredPosition += new Vector2(10, 0);
            // The paint callback does nothing, since only the choice of what is held back is
            // looked at.
            still.Draw(surface.Canvas, target, list.Collect(Stage.Root), (_, _) => { });
            held.Add(still.FirstHeldBack);
        }
        Assert.Equal([null, null, moving, moving], held);
    }

    /// <summary>
    /// Nothing moves here, yet only the two boxes before Counted are pictured. The box after it
    /// stays out although it is 200 units clear of it, so the picture ends at such a drawable
    /// instead of going round it.
    /// </summary>
    [Fact]
    public void WhatChangesByItselfEndsThePicture()
    {
        Box(Red, 300, -100, 0).Sprite = Marked();
        Box(Blue, 200, 100, -100);
        Place(100).Add(new Counted());
        Box(Blue, 100, 0, 300);
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        for (var frame = 0; frame < 4; frame++)
            renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);

        Assert.Equal(2, renderer.Pictured);
        Assert.Equal(PaintedAfresh(), PixelsOf(surface));
    }

    /// <remarks>
    /// Each frame may move, size, hide, tint or reorder one drawable, or change the clip, group alpha or sort order
    /// that some of them inherit; every picture must be as painting afresh would give, and some must have been mended.
    /// </remarks>
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(11)]
    [InlineData(20)]
    public void PicturesMendedAmongClipsGroupsAndSortingAreAsPaintedAfresh(int seed)
    {
        // Also used by the local Change below, so the order of the calls decides the whole run of
        // a seed.
        var random = new Random(seed);
        Box(Red, 300, -100, 0).Sprite = Marked();
        var boxes = new List<Image>();
        for (var i = 0; i < 10; i++)
        {
            var color = new Color(0.2f + i % 4 * 0.2f, 0.6f, 0.4f, i % 2 == 0 ? 1 : 0.6f);
            boxes.Add(Box(color, 50 + i * 7, -450 + i * 80, -300 + i % 3 * 70));
        }
        // A clip of 200 reaches 100 units from its middle. The third box put in it spans x 15 to
        // 105 and y 35 to 125, so the clip cuts it and a change of the clip shows.
        var clipped = Place(200, 200, 400);
        var clip = clipped.Add(new RectClip());
        var grouped = Place(300, -200, 500);
        var group = grouped.Add(new AlphaGroup { Alpha = 0.8f });
        for (var i = 0; i < 3; i++)
        {
            boxes.Add(Box(new Color(0.9f, 0.3f * i, 0.5f), 90, -60 + i * 60, 40 * i, clipped));
            boxes.Add(Box(new Color(0.3f, 0.9f, 0.3f * i), 80, -80 + i * 70, 30 * i, grouped));
        }
        var sorted = Place(100, 100, -500);
        var sort = sorted.Add(new SortOverride());
        boxes.Add(Box(Blue, 100, 0, 0, sorted));
        var mover = Box(Blue, 40, -400, -700);
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        FrameNotes.Listen();
        try
        {
            var mends = 0;
            for (var frame = 0; frame < 80; frame++)
            {
                mover.Node.AnchoredPosition += new Vector2(3, 0);
                // Frames 0 to 4 are left alone so that a picture is there to be mended; after that
                // about one frame in three changes something.
                if (frame > 4 && random.Next(3) == 0)
                    Change(boxes[random.Next(boxes.Count)].Node, random.Next(9));
                renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
                mends += FrameNotes.Take().Count(note => note.StartsWith("still part of the screen mended"));
                Assert.True(PaintedAfresh().AsSpan().SequenceEqual(PixelsOf(surface)), $"frame {frame}");
            }
            // Without a single mend the run would only have compared pictures made anew, and the
            // seed would prove nothing about mending.
            Assert.True(mends > 0);
        }
        finally
        {
            FrameNotes.Deafen();
        }

        // Ways 0 to 4 alter the chosen box. Ways 5 to 8 ignore it and alter the shared clip, group
        // or sort order, which changes how others look without touching them.
        void Change(Node box, int way)
        {
            switch (way)
            {
                case 0:
                    box.AnchoredPosition += new Vector2(random.Next(-200, 200), random.Next(-200, 200));
                    break;
                case 1:
                    box.Size = new Vector2(random.Next(20, 140));
                    break;
                case 2:
                    box.Active = !box.Active;
                    break;
                case 3:
                    box.Get<Image>()!.Color = new Color(
                        (float)random.NextDouble(),
                        0.5f,
                        0.5f,
                        (float)random.NextDouble()
                    );
                    break;
                case 4:
                    box.SiblingIndex = random.Next(5);
                    break;
                case 5:
                    clipped.Size = new Vector2(random.Next(100, 300));
                    break;
                case 6:
                    group.Alpha = (float)random.NextDouble();
                    break;
                case 7:
                    sort.Order = random.Next(-2, 3);
                    break;
                default:
                    clip.Enabled = !clip.Enabled;
                    break;
            }
        }
    }

    /// <summary>
    /// Covers places and sizes too large for pixel arithmetic, infinite or not a number. The frames
    /// drawn with them are only required not to throw; the pixels are compared once the box is
    /// back.
    /// </summary>
    [Theory]
    [InlineData(1e30f, 0f, 60f)]
    [InlineData(-3e38f, 3e38f, 60f)]
    [InlineData(float.PositiveInfinity, 0f, 60f)]
    [InlineData(float.NaN, float.NaN, 60f)]
    [InlineData(0f, 0f, 1e30f)]
    [InlineData(0f, 0f, float.PositiveInfinity)]
    public void ADrawableFlungFarOrToNoNumberIsDrawnOverTheStillPictureWithoutThrowing(float x, float y, float size)
    {
        Box(Blue, 200, 100, -100);
        Place(400, 0, 300).Add(new Label { Text = "Still", Style = TextStyle.Default with { Size = 80 } });
        var moving = Box(Red, 60, 0, -400);
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        for (var frame = 0; frame < 12; frame++)
        {
            moving.Node.AnchoredPosition += new Vector2(10, 0);
            renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
        }
        // Makes sure that there is a picture before the box is flung away, as otherwise the frames
        // below would not test drawing over one.
        Assert.True(renderer.Pictured > 0);

        // As a drag whose ratio came from a bad remote value would place the shape it carries.
        for (var frame = 0; frame < 12; frame++)
        {
            // Adding the frame makes the place new each time where y is small. At 3e38 the sum
            // rounds back to the same number, so there the box stays still at a place far off the
            // screen.
            moving.Node.AnchoredPosition = new Vector2(x, y + frame);
            moving.Node.Size = new Vector2(size);
            renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
        }
        // Back at an ordinary place and size, the screen must match a fresh paint in the first
        // draw, which shows that the bad values left nothing behind in the renderer.
        moving.Node.AnchoredPosition = new Vector2(0, -400);
        moving.Node.Size = new Vector2(60);
        renderer.DrawScreen(surface.Canvas, Size, Stage.Root, Stage.Camera);
        Assert.Equal(PaintedAfresh(), PixelsOf(surface));
    }

    /// <summary>
    /// Uses a new renderer for one draw, so no earlier picture can take part. The surface has the
    /// full size even for a smaller viewport, which keeps the result comparable with the test's own
    /// surface.
    /// </summary>
    private uint[] PaintedAfresh(Viewport? size = null)
    {
        var viewport = size ?? Size;
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(Size.Width, Size.Height));
        renderer.DrawScreen(surface.Canvas, viewport, Stage.Root, Stage.Camera);
        return PixelsOf(surface);
    }

    /// <summary>
    /// Copies the pixels, one uint each, before the snapshot is disposed; the span points into the
    /// image's memory and must not be used after that.
    /// </summary>
    private static uint[] PixelsOf(SKSurface surface)
    {
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        return pixels.GetPixelSpan<uint>().ToArray();
    }

    /// <summary>Fills its rectangle smoothly, and all but a tenth of a pixel of the edge allowed for smoothing.</summary>
    private sealed class Edged : Drawable
    {
        /// <summary>
        /// Reports only the bare rectangle. What Draw adds round it has to be covered by the edge
        /// that the renderer allows for smoothing.
        /// </summary>
        internal override bool TryGetReach(out Rect reach)
        {
            reach = Node.Rect;
            return true;
        }

        protected internal override void Draw(Painter painter)
        {
            painter.UseSpace(Node.WorldMatrix);
            // Turns 1.9 pixels into units. At 4 units to a pixel that is 7.6 on each side, so the
            // 61.3-unit box is drawn 76.5 wide.
            var grow = 1.9f / painter.PixelsPerUnit;
            var rect = Node.Rect;
            // The corner moves out by grow, so the size must gain twice that for the far side to
            // move out as well.
            var grown = new Rect(rect.Min - new Vector2(grow), rect.Size + new Vector2(2 * grow));
            painter.Canvas.DrawRect(grown.ToCanvas(), painter.Solid(Color.White));
        }
    }

    /// <summary>
    /// Unlike Edged it does not override TryGetReach, and it draws nothing, so it affects the test
    /// only by standing in the list.
    /// </summary>
    private sealed class Counted : Drawable
    {
        protected internal override void Draw(Painter painter) { }
    }
}
