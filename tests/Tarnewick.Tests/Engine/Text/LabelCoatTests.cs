using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Tests.Engine.Text;

/// <summary>A text whose lip and outline move is drawn from a picture of them, and one at rest as text.</summary>
public sealed class LabelCoatTests
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Frames = 24;

    private static readonly TextStyle Coated = TextStyle.Default with
    {
        Size = 64,
        Outline = 0.12f,
        Lip = 0.1f,
        OutlineColor = new Color(0.3f, 0.1f, 0),
    };

    public static TheoryData<string> Motions => ["grows", "letters wave"];

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e30f)]
    public void ARunWhoseReachCannotBeMadeWholePixelsIsLeftToBeStrokedAsText(float width)
    {
        using var font = new SKFont(SKTypeface.Default, 40);
        using var glyphs = SKTextBlob.Create("Ab", font)!;
        using var coat = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 4 };

        Assert.Null(CoatPicture.Paint([new CoatPicture.Run(glyphs, SKRect.Create(0, 0, width, 40), 4)], 1, coat));
    }

    /// <remarks>
    /// A picture with a side of a power of two in pixels is a way of drawing of its own to a software driver, which
    /// it compiled in a frame of the weekly collection; texts whose cells come out so (59 and 27 units, at one pixel a
    /// unit, with the cell's gaps) are pictured a pixel larger, and one that would then be larger than the largest
    /// picture is stroked as text.
    /// </remarks>
    [Theory]
    [InlineData(100, 40, true)]
    [InlineData(59, 40, true)]
    [InlineData(123, 59, true)]
    [InlineData(123, 27, true)]
    [InlineData(2043, 40, false)]
    public void NoPictureOfCoatsHasASideOfAPowerOfTwo(float width, float height, bool pictured)
    {
        using var font = new SKFont(SKTypeface.Default, 40);
        using var glyphs = SKTextBlob.Create("Ab", font)!;
        using var coat = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 4 };

        using var picture = CoatPicture.Paint(
            [new CoatPicture.Run(glyphs, SKRect.Create(0, 0, width, height), 4)],
            1,
            coat
        );
        Assert.Equal(pictured, picture is not null);
        if (picture?.Size is not var (across, up))
            return;
        Assert.False(IsPowerOfTwo(across) || IsPowerOfTwo(up), $"{across} x {up} pixels");

        static bool IsPowerOfTwo(int side) => (side & (side - 1)) == 0;
    }

    [Theory]
    [MemberData(nameof(Motions))]
    public void MovingCoatsAreStrokedOnceAndLookAsStrokedOnes(string motion)
    {
        using var stage = new Stage();
        var label = Moving(stage, motion, out var move);
        var strokedAtFirst = Draw(stage, label, move, 0).Strokes;

        for (var frame = 1; frame < Frames; frame++)
        {
            var (moving, _) = Draw(stage, label, move, frame);
            using (moving)
            {
                if (frame % 8 != 0)
                    continue;
                using var stroked = FreshlyDrawn(motion, frame);
                AssertAlike(stroked, moving, motion, frame);
            }
        }

        // The first draw strokes lip and outline as text; the picture of both is painted at the second, and again only
        // as the text grows past a step of density, not for each new transform.
        Assert.Equal(2, strokedAtFirst);
        Assert.InRange(label.CoatStrokes, 3, 5);
    }

    [Theory]
    [MemberData(nameof(Motions))]
    public void TextThatComesToRestIsDrawnExactlyAsBefore(string motion)
    {
        using var stage = new Stage();
        var label = Moving(stage, motion, out var move);
        for (var frame = 0; frame < Frames; frame++)
            Draw(stage, label, move, frame).Shot.Dispose();

        var rested = Draw(stage, label, move, Frames - 1).Shot;
        using (rested)
        {
            using var stroked = FreshlyDrawn(motion, Frames - 1);
            Assert.Equal(Pixels(stroked), Pixels(rested));
        }
        Assert.True(label.CoatStrokes > 3, "text at rest strokes its coats as text");
    }

    /// <summary>A text shaped ahead of its first draw, on a screen built ahead, is drawn as if that draw had shaped it.</summary>
    [Theory]
    [MemberData(nameof(Motions))]
    public void TextShapedAheadIsDrawnAsIfItsFirstDrawHadShapedIt(string motion)
    {
        using var stage = new Stage();
        var label = Moving(stage, motion, out var move);
        move(0);
        stage.Step();
        Assert.True(label.ShapeAhead());
        Assert.False(label.ShapeAhead());

        var (first, strokes) = Draw(stage, label, move, 0);
        using (first)
        {
            using var fresh = FreshlyDrawn(motion, 0);
            Assert.Equal(Pixels(fresh), Pixels(first));
        }
        Assert.Equal(2, strokes);
    }

    /// <summary>The library keeps stroked letters for one scale and turn, wherever they are drawn.</summary>
    [Fact]
    public void TextThatOnlySlidesIsDrawnAsText()
    {
        using var stage = new Stage();
        var label = Moving(stage, "slides", out var move);
        for (var frame = 0; frame < 6; frame++)
            Draw(stage, label, move, frame).Shot.Dispose();

        using var slid = Draw(stage, label, move, 6).Shot;
        using var stroked = FreshlyDrawn("slides", 6);
        Assert.Equal(Pixels(stroked), Pixels(slid));
        Assert.Equal(0, label.CoatBytes);
    }

    [Fact]
    public void LabelsThatBeginToMoveTogetherArePicturedAFewAFrame()
    {
        using var stage = new Stage();
        var labels = CoatedLabels(stage, 6, "Great");
        var pictured = new List<int>();
        for (var frame = 0; frame < 3; frame++)
        {
            foreach (var label in labels)
                label.Node.Scale = new Vector2(1 + 0.1f * frame);
            stage.Step();
            Offscreen.Screenshot(stage, Width, Height).Dispose();
            pictured.Add(labels.Count(label => label.CoatBytes > 0));
        }

        Assert.Equal([0, 4, 6], pictured);
    }

    /// <summary>A text too large to be pictured strokes its coats as text and leaves the frame's pictures to others.</summary>
    [Fact]
    public void TextTooLargeToPictureTakesNoneOfAFramesPictures()
    {
        using var stage = new Stage();
        var large = new Label { Text = "Combo x12! Great", Style = Coated }
            .OnNode()
            .Under(stage.Interface);
        large.Node.Size = new Vector2(900, 200);
        var labels = CoatedLabels(stage, 4, "Great");
        // Set still, then all begin to move in one frame.
        for (var frame = 0; frame < 2; frame++)
        {
            large.Node.Scale = new Vector2(5 + frame);
            foreach (var label in labels)
                label.Node.Scale = new Vector2(1 + 0.1f * frame);
            stage.Step();
            Offscreen.Screenshot(stage, Width, Height).Dispose();
        }

        Assert.Equal(0, large.CoatBytes);
        Assert.All(labels, label => Assert.True(label.CoatBytes > 0));
    }

    [Fact]
    public void PicturesOfCoatsAreLetGoWithTheirText()
    {
        using var stage = new Stage();
        var label = Moving(stage, "grows", out var move);
        for (var frame = 0; frame < 3; frame++)
            Draw(stage, label, move, frame).Shot.Dispose();
        Assert.True(label.CoatBytes > 0);

        label.Text = "Other words";
        Draw(stage, label, move, 3).Shot.Dispose();
        Assert.Equal(0, label.CoatBytes);

        for (var frame = 4; frame < 6; frame++)
            Draw(stage, label, move, frame).Shot.Dispose();
        Assert.True(label.CoatBytes > 0);
        label.Node.Destroy();
        stage.Step();
        Assert.Equal(0, label.CoatBytes);
    }

    /// <summary>A text that pulses keeps its picture between pulses, and one that came to rest lets it go.</summary>
    [Fact]
    public void APictureIsLetGoOnceItsTextHasStoodStillAWhile()
    {
        using var stage = new Stage();
        var label = Moving(stage, "grows", out var move);
        for (var frame = 0; frame < 3; frame++)
            Draw(stage, label, move, frame).Shot.Dispose();
        var held = new List<bool>();
        for (var still = 1; still <= 130; still++)
        {
            Draw(stage, label, move, 2).Shot.Dispose();
            if (still is 60 or 130)
                held.Add(label.CoatBytes > 0);
        }

        Assert.Equal([true, false], held);
    }

    [Fact]
    public void PicturesOfCoatsHoldNoMoreThanTheirBudgetTogether()
    {
        using var stage = new Stage();
        var labels = CoatedLabels(stage, 64, "Combo x12! Great");
        var (most, largest, everHeld) = (0L, 0L, new HashSet<Label>());
        for (var frame = 0; frame < 18; frame++)
        {
            foreach (var label in labels)
            {
                label.Node.Size = new Vector2(900, 200);
                label.Node.Scale = new Vector2(2.5f + 0.01f * frame);
            }
            stage.Step();
            Offscreen.Screenshot(stage, Width, Height).Dispose();
            most = Math.Max(most, labels.Sum(label => label.CoatBytes));
            largest = Math.Max(largest, labels.Max(label => label.CoatBytes));
            everHeld.UnionWith(labels.Where(label => label.CoatBytes > 0));
        }

        // Enough were painted to pass it, and the oldest were let go to stay within it.
        Assert.True(everHeld.Count * largest > CoatPicture.Budget, $"{everHeld.Count} pictures of {largest} bytes");
        Assert.InRange(most, 1, CoatPicture.Budget);
    }

    /// <summary>
    /// A thread that draws lets go only of its own pictures to make room: one drawn on another thread may be in the
    /// middle of being drawn there.
    /// </summary>
    [Fact]
    public void PicturesDrawnOnAnotherThreadAreNotLetGoToMakeRoom()
    {
        using var stage = new Stage();
        var label = Moving(stage, "grows", out var move);
        for (var frame = 0; frame < 3; frame++)
            Draw(stage, label, move, frame).Shot.Dispose();

        Exception? failed = null;
        var elsewhere = new Thread(() =>
        {
            try
            {
                PicturesOfCoatsHoldNoMoreThanTheirBudgetTogether();
            }
            catch (Exception e)
            {
                failed = e;
            }
        });
        elsewhere.Start();
        elsewhere.Join();

        Assert.Null(failed);
        Assert.True(label.CoatBytes > 0);
    }

    private static List<Label> CoatedLabels(Stage stage, int count, string text) =>
        [
            .. Enumerable
                .Range(0, count)
                .Select(_ =>
                    new Label { Text = text, Style = Coated }
                        .OnNode()
                        .Under(stage.Interface)
                ),
        ];

    private static Label Moving(Stage stage, string motion, out Action<int> move)
    {
        stage.Camera.Backdrop = Color.Black;
        var label = new Label { Text = "Combo x12! Great", Style = Coated }
            .OnNode()
            .Under(stage.Interface);
        label.Node.Size = new Vector2(900, 200);
        if (motion == "slides")
        {
            move = frame => label.Node.AnchoredPosition = new Vector2(7.3f * frame, -3.1f * frame);
            return label;
        }
        if (motion == "grows")
        {
            move = frame => label.Node.Scale = new Vector2(0.6f + 0.05f * frame);
            return label;
        }
        var wave = 0;
        label.Node.Add(new Effect(quads => Wave(quads, wave)));
        move = frame => wave = frame;
        return label;
    }

    private static void Wave(Span<GlyphQuad> quads, int frame)
    {
        for (var i = 0; i < quads.Length; i++)
        {
            var lift = 12 * MathF.Sin(frame * 0.4f + i);
            quads[i]
                .Transform(
                    Matrix3x2.CreateRotation(0.05f * MathF.Cos(frame + i), quads[i].Center)
                        * Matrix3x2.CreateTranslation(0, lift)
                );
        }
    }

    private static (SKImage Shot, int Strokes) Draw(Stage stage, Label label, Action<int> move, int frame)
    {
        move(frame);
        stage.Step();
        return (Offscreen.Screenshot(stage, Width, Height), label.CoatStrokes);
    }

    /// <summary>The same text drawn once, at the place it has in a frame, as a label stroking its coats draws it.</summary>
    private static SKImage FreshlyDrawn(string motion, int frame)
    {
        using var stage = new Stage();
        var label = Moving(stage, motion, out var move);
        var (shot, strokes) = Draw(stage, label, move, frame);
        Assert.Equal(2, strokes);
        return shot;
    }

    /// <summary>
    /// Alike but for smoothing: within a few steps of colour everywhere, and off by more only at the edges, which a
    /// clipped coat, a lip at the wrong drop or a coat drawn over the fill are not.
    /// </summary>
    private static void AssertAlike(SKImage expected, SKImage actual, string motion, int frame)
    {
        var (a, b) = (Pixels(expected), Pixels(actual));
        var (far, most) = (0, 0);
        for (var i = 0; i < a.Length; i++)
        {
            var off = Math.Max(Math.Abs(a[i].Red - b[i].Red), Math.Abs(a[i].Green - b[i].Green));
            most = Math.Max(most, off);
            far += off > 48 ? 1 : 0;
        }
        Assert.True(far < 40 && most < 160, $"{motion}, frame {frame}: {far} pixels far off, {most} at most");
    }

    private static SKColor[] Pixels(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Pixels;
    }

    private sealed class Effect(Action<Span<GlyphQuad>> rewrite) : Component, IGlyphEffect
    {
        public void Rewrite(Span<GlyphQuad> quads) => rewrite(quads);
    }
}
