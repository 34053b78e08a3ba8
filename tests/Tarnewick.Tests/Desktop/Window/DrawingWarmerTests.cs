using System.Numerics;
using SkiaSharp;
using Tarnewick.Desktop.Window;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Game.Presentation.TextEffects;
using Tarnewick.Tests.Engine.Rendering;

namespace Tarnewick.Tests.Desktop.Window;

/// <summary>The ways of drawing that play brings up, drawn ahead on the card before the first frame needs them.</summary>
[Collection<ProcessWideState>]
public sealed class DrawingWarmerTests : StageFixture
{
    /// <remarks>
    /// Idle frames draw the sample, a piece each; a drawable shown later in one of play's states then draws with
    /// programs already drawn with, over the frames in which it is new and comes to rest (a label and a world sprite
    /// are then painted into the still picture). Without the sample, each state but the first draws with a program of its own here.
    /// </remarks>
    [Theory]
    [InlineData("turned and faded")]
    [InlineData("added and turned")]
    [InlineData("tinted, faded and turned")]
    [InlineData("tinted, added and turned")]
    [InlineData("tinted and upright")]
    [InlineData("tinted, faded, added and upright")]
    [InlineData("a run tinted and turned")]
    [InlineData("a run tinted, added and turned")]
    [InlineData("outlined label")]
    [InlineData("outlined label growing")]
    [InlineData("outlined label turning")]
    [InlineData("in the world")]
    [InlineData("opaque on whole pixels")]
    [InlineData("greyed")]
    [InlineData("highlighted")]
    [InlineData("a world piece highlighted and moving")]
    [InlineData("underlined label")]
    [InlineData("bar cut off between pixels")]
    [InlineData("bar cut off and squashed")]
    public void AStateOfPlaysFirstDrawComesInIdleFramesBeforeIt(string state)
    {
        SkipWithoutDisplay();
        Box(Blue, 300, -100, 0);
        using var renderer = new Renderer { WarmsAhead = () => true };
        using var video = new VideoSystem();
        using var window = new GlSurface("Drawing ahead", 270, 480, watched: true);
        for (var frame = 0; frame < MostPieces && !renderer.Warmed; frame++)
            Picture(renderer, window);
        Assert.True(renderer.Warmed, $"the sample is not drawn in {MostPieces} frames");

        DrawCallWatch.Take();
        Show(state);
        for (var frame = 0; frame < 3; frame++)
        {
            Stage.Step();
            Picture(renderer, window);
        }
        var draws = DrawCallWatch.Draws;
        var firsts = DrawCallWatch.Take().Where(draw => draw.First).Select(draw => draw.Program).ToList();
        Assert.True(draws > 0);
        Assert.True(firsts.Count == 0, $"{state}: first draws with programs {string.Join(", ", firsts)}");
    }

    /// <remarks>
    /// The driver prepares a way of its own for a picture whose side is a power of two in pixels, as a page of small
    /// sprites and the 2D library's atlases are, and for one whose side is not, as most art is; the sample drawn in
    /// each shape must have every picture so, at the halvings it is drawn from as well.
    /// </remarks>
    [Theory]
    [InlineData(SampleShape.Neither)]
    [InlineData(SampleShape.Across)]
    [InlineData(SampleShape.Up)]
    [InlineData(SampleShape.Both)]
    public void EachPictureOfTheSampleHasTheShapeAskedFor(SampleShape shape)
    {
        static bool Twos(int side) => side > 1 && (side & (side - 1)) == 0;
        using var warmer = new DrawingWarmer(shape);
        Assert.All(
            warmer.Pictures,
            picture =>
            {
                var (across, up) = (picture.Source.Width, picture.Source.Height);
                Assert.True(
                    Twos(across) == shape.HasFlag(SampleShape.Across) && Twos(up) == shape.HasFlag(SampleShape.Up),
                    $"{picture.Name} is {across} x {up} pixels"
                );
                Assert.True(
                    Twos(across / 2) == shape.HasFlag(SampleShape.Across)
                        && Twos(up / 2) == shape.HasFlag(SampleShape.Up),
                    $"{picture.Name} halved is {across / 2} x {up / 2} pixels"
                );
            }
        );
    }

    /// <remarks>
    /// A word of praise pops in past its size and settles, each letter turned its own way along an arch and its coats
    /// drawn from a picture of them; in a phone's window, one frame of that once drew with a program of its own.
    /// </remarks>
    [Fact]
    public void AWordOfPraisePoppingInDrawsWithProgramsOfTheSample()
    {
        SkipWithoutDisplay();
        using var renderer = new Renderer { WarmsAhead = () => true };
        using var video = new VideoSystem();
        using var window = new GlSurface("Drawing ahead", 540, 960, watched: true);
        for (var frame = 0; frame < MostPieces && !renderer.Warmed; frame++)
            Picture(renderer, window);
        Assert.True(renderer.Warmed, $"the sample is not drawn in {MostPieces} frames");

        DrawCallWatch.Take();
        var word = Place(900)
            .Add(
                new Label
                {
                    Text = "Excellent!",
                    Style = TextStyle.Default with { Size = 136, Outline = 0.095f, Lip = 0.06f, Wrap = false },
                }
            );
        word.Node.Size = new(900, 200);
        word.Node.Add(new CommonCurveTextEffect { radius = 1500 });
        word.Node.Add(new PopsIn());
        for (var frame = 0; frame < PopsIn.Scales.Length + 2; frame++)
        {
            Stage.Step();
            Picture(renderer, window);
        }
        var draws = DrawCallWatch.Draws;
        var firsts = DrawCallWatch.Take().Where(draw => draw.First).Select(draw => draw.Program).ToList();
        Assert.True(draws > 0);
        Assert.True(firsts.Count == 0, $"first draws with programs {string.Join(", ", firsts)}");
    }

    /// <remarks>
    /// Until the screen waits for the player, and in the first picture after it does, nothing of the sample is drawn:
    /// only the screen's own programs are first drawn with. Nor is it after a picture that leaves too little of the
    /// frame's time, nor within the picture itself. Once it is drawn, the waiting is no longer asked about.
    /// </remarks>
    [Fact]
    public void NothingIsDrawnAheadUntilTheScreenHasWaitedAFrame()
    {
        SkipWithoutDisplay();
        Box(Blue, 300, -100, 0);
        var (waits, asked) = (false, 0);
        using var renderer = new Renderer
        {
            WarmsAhead = () =>
            {
                asked++;
                return waits;
            },
        };
        using var video = new VideoSystem();
        using var window = new GlSurface("Drawing ahead", 270, 480, watched: true);
        Picture(renderer, window);
        var own = DrawCallWatch.Take().Count(draw => draw.First);
        for (var frame = 0; frame < 20; frame++)
            Picture(renderer, window);
        waits = true;
        Picture(renderer, window);
        Assert.Equal(0, DrawCallWatch.Take().Count(draw => draw.First));
        Picture(renderer, window, left: Renderer.LeastTimeForAPiece - TimeSpan.FromMilliseconds(1));
        Assert.Equal(0, DrawCallWatch.Take().Count(draw => draw.First));
        renderer.DrawScreen(window.Begin(window.Viewport), window.Viewport, Stage.Root, Stage.Camera);
        window.Finish();
        Assert.Equal(0, DrawCallWatch.Take().Count(draw => draw.First));
        Assert.False(renderer.Warmed);

        for (var frame = 0; frame < MostPieces && !renderer.Warmed; frame++)
            Picture(renderer, window);
        Assert.True(own > 0);
        Assert.True(DrawCallWatch.Take().Count(draw => draw.First) > 0);
        var askedWhenDone = asked;
        Picture(renderer, window);
        Assert.Equal(askedWhenDone, asked);
    }

    /// <remarks>
    /// While the window has the sample drawn on a context of its own, the frames that would draw its pieces draw
    /// none, however long the screen waits; once that drawing ends, they draw the rest of the sample as before.
    /// </remarks>
    [Fact]
    public void NoPieceIsDrawnWhileTheSampleIsDrawnElsewhere()
    {
        SkipWithoutDisplay();
        Box(Blue, 300, -100, 0);
        var elsewhere = true;
        using var renderer = new Renderer { WarmsAhead = () => true, WarmingHeld = () => elsewhere };
        using var video = new VideoSystem();
        using var window = new GlSurface("Drawing ahead", 270, 480, watched: true);
        for (var frame = 0; frame < MostPieces; frame++)
            Picture(renderer, window);
        Assert.False(renderer.Warmed);
        Assert.Equal(0, DrawCallWatch.Take().Count(draw => draw.First && draw.For == DrawCosts.Sample));

        elsewhere = false;
        for (var frame = 0; frame < MostPieces && !renderer.Warmed; frame++)
            Picture(renderer, window);
        Assert.True(renderer.Warmed);
    }

    /// <remarks>
    /// The drawing elsewhere is asked about, and so begun, from the first picture after the frames are told when to
    /// draw ahead, though the screen does not wait for the player yet, as a first launch's story does not; no piece
    /// of the sample is drawn meanwhile.
    /// </remarks>
    [Fact]
    public void TheDrawingElsewhereIsBegunBeforeTheScreenWaits()
    {
        SkipWithoutDisplay();
        Box(Blue, 300, -100, 0);
        var asked = 0;
        using var renderer = new Renderer
        {
            WarmsAhead = () => false,
            WarmingHeld = () =>
            {
                asked++;
                return true;
            },
        };
        using var video = new VideoSystem();
        using var window = new GlSurface("Drawing ahead", 270, 480, watched: true);
        DrawCallWatch.Take();
        Picture(renderer, window);
        Assert.Equal(1, asked);
        for (var frame = 0; frame < MostPieces; frame++)
            Picture(renderer, window);
        Assert.False(renderer.Warmed);
        Assert.Equal(0, DrawCallWatch.Take().Count(draw => draw.First && draw.For == DrawCosts.Sample));
    }

    /// <summary>More frames than the sample has pieces.</summary>
    private const int MostPieces = 100;

    private static void SkipWithoutDisplay() =>
        Assert.SkipWhen(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "Needs a display with OpenGL."
        );

    private void Show(string state)
    {
        var round = Marked();
        switch (state)
        {
            case "turned and faded":
                var faded = Turned(Box(Color.White, 120, 200, 300));
                (faded.Sprite, faded.Alpha) = (round, 0.4f);
                break;
            case "added and turned":
                var glow = Turned(Box(Color.White, 120, 200, 300));
                (glow.Sprite, glow.Additive) = (round, true);
                break;
            case "tinted, faded and turned":
                var rays = Turned(Box(new Color(1, 0.8f, 0.2f, 0.8f), 160, -200, -300));
                rays.Sprite = round;
                break;
            case "tinted, added and turned":
                var light = Turned(Box(new Color(1, 0.6f, 0.1f, 0.6f), 160, -200, -300));
                (light.Sprite, light.Additive) = (round, true);
                break;
            case "tinted and upright":
                Box(new Color(1, 0.8f, 0.2f, 1), 160, -200, -300).Sprite = round;
                break;
            case "tinted, faded, added and upright":
                var upright = Box(new Color(1, 0.6f, 0.1f, 0.6f), 160, -200, -300);
                (upright.Sprite, upright.Additive) = (round, true);
                break;
            case "a run tinted and turned":
            case "a run tinted, added and turned":
                var within = Within();
                for (var copy = 0; copy < 2; copy++)
                {
                    var spark = Turned(Box(new Color(1, 0.7f, 0.3f, 0.7f), 160, -200 + copy * 40, -300));
                    (spark.Sprite, spark.Additive) = (within, state.Contains("added"));
                }
                break;
            case "outlined label":
            case "outlined label growing":
            case "outlined label turning":
                var title = Place(0, 0, 500)
                    .Add(
                        new Label
                        {
                            Text = "Great!",
                            Style = TextStyle.Default with { Size = 80, Outline = 0.12f, Lip = 0.08f },
                        }
                    );
                if (state.Contains("growing"))
                    title.Node.Add(new Grows());
                if (state.Contains("turning"))
                    title.Node.Add(new Turns());
                break;
            case "opaque on whole pixels":
                // Each texel on one pixel of the window, as a picture shown at its size is.
                var window = new Viewport(270, 480);
                var tile = Place(100 / window.Scale);
                tile.AnchoredPosition = window.ToScreen(new Vector2(60, 300) + new Vector2(50)) - Stage.ScreenSize / 2;
                tile.Add(new Image { Sprite = round });
                break;
            case "greyed":
            case "highlighted":
                var block = Box(Color.White, 120, 200, -300);
                (block.Sprite, block.Look) = (Within(), state == "greyed" ? SpriteLook.Grey : SpriteLook.Highlight);
                break;
            case "a world piece highlighted and moving":
                var piece = new WorldSprite { Sprite = Within(), Look = SpriteLook.Highlight };
                Stage.Root.AddChild("World").Add(piece).Node.Add(new Turns());
                break;
            case "in the world":
                Stage.Root.AddChild("World").Add(new WorldSprite { Sprite = round });
                break;
            case "underlined label":
                Place(0, 13.3f, -520.7f)
                    .Add(new Label { Text = "<u>Privacy</u>", Style = TextStyle.Default with { Size = 42 } });
                break;
            case "bar cut off between pixels":
                Bar(0.537f);
                break;
            case "bar cut off and squashed":
                Bar(0.61f).Node.Scale = new(1, 0.37f);
                break;
        }
    }

    /// <summary>A progress bar of rounded ends, filled from the left to an edge that falls between pixels.</summary>
    private SlicedFilledImage Bar(float filled)
    {
        var pill = Offscreen.Paint(
            "Pill",
            new Vector2(60, 30),
            canvas =>
            {
                using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
                canvas.DrawRoundRect(0, 0, 60, 30, 15, 15, paint);
            },
            border: new SpriteBorder(15)
        );
        var bar = new SlicedFilledImage
        {
            Sprite = pill,
            Fill = ImageFill.FromLeft,
            FillAmount = filled,
            BorderScale = 0.6f,
        };
        var node = Place(0, 17.3f, 410.6f);
        node.Size = new(604.4f, 26);
        return node.Add(bar);
    }

    /// <summary>A disc with a clear margin, which a run may turn.</summary>
    private static Sprite Within() =>
        Offscreen.Paint(
            "Within",
            new Vector2(100),
            canvas =>
            {
                using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
                canvas.DrawCircle(50, 50, 44, paint);
            }
        );

    private static Image Turned(Image image)
    {
        image.Node.Rotation = 25;
        return image;
    }

    /// <summary>A picture, and the spare time of an idle frame after it.</summary>
    private void Picture(Renderer renderer, GlSurface window, TimeSpan? left = null)
    {
        renderer.DrawScreen(window.Begin(window.Viewport), window.Viewport, Stage.Root, Stage.Camera);
        window.Finish();
        renderer.WarmInSpareTime(left ?? IdleFrameLeaves);
    }

    /// <summary>What an idle frame leaves of its time at sixty frames a second.</summary>
    private static readonly TimeSpan IdleFrameLeaves = TimeSpan.FromMilliseconds(12);

    /// <summary>Turns its node a little every frame, as a title swings.</summary>
    private sealed class Turns : Component
    {
        protected override void Update() => Node.Rotation += 3;
    }

    /// <summary>Scales its node frame by frame as a word of praise pops in, past its size and back.</summary>
    private sealed class PopsIn : Component
    {
        public static readonly float[] Scales =
        [
            0.26f,
            0.47f,
            0.65f,
            0.79f,
            0.9f,
            0.985f,
            1.04f,
            1.08f,
            1.1f,
            1.05f,
            1,
        ];

        private int _frame;

        protected override void Update() => Node.Scale = new(Scales[Math.Min(_frame++, Scales.Length - 1)]);
    }

    /// <summary>Grows its node a little every frame, as a title pops in.</summary>
    private sealed class Grows : Component
    {
        protected override void Update() => Node.Scale *= 1.05f;
    }
}
