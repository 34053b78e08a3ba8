using System.Diagnostics;
using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Engine.Rendering;

public sealed class RendererTests : StageFixture
{
    [Fact]
    public void WorldAndInterfaceSortByLayerThenOrderThenTree()
    {
        var box = Box(Blue, 100);
        var world = Stage.Root.AddChild("World");
        world.Add(new WorldSprite { Sprite = Marked() });
        Assert.Equal(SKColors.Red, PixelAt(0, 0));

        var sort = world.Add(new SortOverride { Order = -1 });
        Assert.Equal(SKColors.Blue, PixelAt(0, 0));

        sort.Layer = SortingLayers.Mask;
        box.Node.Add(new SortOverride { Order = int.MaxValue });
        Assert.Equal(SKColors.Red, PixelAt(0, 0));
    }

    [Fact]
    public void NestedGroupsMultiplyAndNestedClipsIntersect()
    {
        var outer = Place(200);
        var inner = Place(200, 100, 0, outer);
        foreach (var node in new[] { outer, inner })
        {
            node.Add<RectClip>();
            node.Add(new AlphaGroup { Alpha = 0.5f });
        }
        Box(Red, 1000, parent: inner).Node.Add(new SortOverride { Layer = SortingLayers.Pop });

        Assert.Equal([0, 64, 0], new[] { -50, 50, 150 }.Select(x => (int)PixelAt(x, 0).Red));
    }

    [Theory]
    [InlineData(ImageFill.FromLeft, "#.#.")]
    [InlineData(ImageFill.FromRight, ".#.#")]
    [InlineData(ImageFill.FromTop, "##..")]
    [InlineData(ImageFill.FromBottom, "..##")]
    [InlineData(ImageFill.Clockwise, ".#..")]
    [InlineData(ImageFill.Anticlockwise, "#...")]
    public void AQuarterFillShowsTheRightCorners(ImageFill fill, string corners)
    {
        var image = Box(Red, 200);
        (image.Fill, image.FillAmount) = (fill, 0.25f);

        (int X, int Y)[] points = [(-90, 90), (90, 90), (-90, -90), (90, -90)];
        Assert.Equal(corners, string.Concat(points.Select(p => PixelAt(p.X, p.Y) == SKColors.Red ? '#' : '.')));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(20, false)]
    public void ASpriteStandsUprightAndItsBorderDoesNotStretch(float border, bool cornerStretches)
    {
        Box(Color.White, 400).Sprite = Marked(new SpriteBorder(border));

        Assert.Equal(SKColors.Blue, PixelAt(-192, 192));
        Assert.Equal(cornerStretches ? SKColors.Blue : SKColors.Red, PixelAt(-160, 160));
    }

    [Fact]
    public void ASlicedBarFilledHalfWayKeepsItsCornerAndEndsInTheMiddle()
    {
        var bar = Box(Color.White, 400);
        (bar.Sprite, bar.Fill, bar.FillAmount) = (Marked(new SpriteBorder(20)), ImageFill.FromLeft, 0.5f);

        Assert.Equal(
            [SKColors.Blue, SKColors.Red, SKColors.Red, SKColors.Black],
            new[] { (-192, 192), (-160, 160), (-10, 0), (10, 0) }.Select(point => PixelAt(point.Item1, point.Item2))
        );
    }

    [Theory]
    [InlineData(SpriteLook.Normal, 0x808080, false, 0xFF800000)]
    [InlineData(SpriteLook.Grey, 0xFFFFFF, false, 0xFF4C4C4C)]
    [InlineData(SpriteLook.Highlight, 0xFFFFFF, false, 0xFFFF6B6B)]
    [InlineData(SpriteLook.Normal, 0xFFFFFF, true, 0xFFFF00FF)]
    [InlineData(SpriteLook.Normal, 0xFFFFFF, false, 0xFF80007E, 0.5f)]
    [InlineData(SpriteLook.Normal, 0x808080, false, 0xFF40007F, 0.5f)]
    public void LookTintAndBlendingColourASprite(
        SpriteLook look,
        uint tint,
        bool additive,
        uint expected,
        float alpha = 1
    )
    {
        // On whole pixels, where an opaque sprite may be drawn without blending unless it is faded.
        Box(Blue, 100);
        Place(100, 2, 2)
            .Add(
                new Image
                {
                    Sprite = Marked(),
                    Look = look,
                    Color = Color.Hex(tint),
                    Additive = additive,
                    Alpha = alpha,
                }
            );

        Assert.Equal(new SKColor(expected), PixelAt(0, 0));
    }

    /// <remarks>
    /// The screen shows a quarter of a pixel for each unit, so that a 100-unit picture of 25 stripes a pixel wide
    /// falls on whole pixels where its corner lies a multiple of four units from the screen's: 2 units off the middle.
    /// </remarks>
    [Theory]
    [InlineData("on whole pixels", 2, 100, 0, false)]
    [InlineData("half a pixel aside", 0, 100, 0, true)]
    [InlineData("a hundredth of a pixel aside", 2.04f, 100, 0, true)]
    [InlineData("stretched by two pixels", 2, 108, 0, true)]
    [InlineData("turned", 2, 100, 10, true)]
    public void ASpriteIsSmoothedUnlessEachOfItsPixelsFallsOnOneOfTheScreens(
        string placed,
        float x,
        float size,
        float turn,
        bool smoothed
    )
    {
        const int Stripes = 25;
        using var bitmap = new SKBitmap(Stripes, Stripes);
        for (var column = 0; column < Stripes; column++)
        for (var y = 0; y < Stripes; y++)
            bitmap.SetPixel(column, y, column % 2 == 0 ? SKColors.White : SKColors.Black);
        var image = Box(Color.White, size, x, 2);
        (image.Sprite, image.Node.Rotation) = (
            new Sprite("Stripes", SKImage.FromBitmap(bitmap), new Vector2(100)),
            turn
        );

        var reds = new[] { -30, -20, -10, 0, 10, 20, 30 }.Select(along => PixelAt(x + along, 0).Red).ToList();
        Assert.True(
            smoothed == reds.Exists(red => red is > 0 and < byte.MaxValue),
            $"{placed}: {string.Join(", ", reds)}"
        );
    }

    /// <remarks>
    /// Both pictures lie on whole pixels, as above; the second has one clear texel in the corner that each fill hides,
    /// which makes it blended where the first, opaque throughout, may be written over what lay there.
    /// </remarks>
    [Theory]
    [InlineData(ImageFill.FromLeft, 0.5f)]
    [InlineData(ImageFill.Clockwise, 0.3f)]
    public void AnOpaqueSpriteFilledInPartComesOutAlongTheFillsEdgeAsABlendedOne(ImageFill fill, float amount)
    {
        const int Side = 25;
        var random = new Random(5);
        Sprite Noise(bool clearCorner)
        {
            using var pixels = new SKBitmap(Side, Side);
            for (var x = 0; x < Side; x++)
            for (var y = 0; y < Side; y++)
                pixels.SetPixel(x, y, new SKColor((uint)random.Next(1 << 24) | 0xFF000000));
            if (clearCorner)
                pixels.SetPixel(Side - 1, Side - 1, SKColors.Transparent);
            return new Sprite("Noise", SKImage.FromBitmap(pixels), new Vector2(100));
        }

        Box(new Color(0.3f, 0.6f, 0.9f), 200);
        var image = Box(Color.White, 100, 2, 2);
        (image.Fill, image.FillAmount) = (fill, amount);
        uint[] Shot(Sprite sprite)
        {
            image.Sprite = sprite;
            using var shot = Offscreen.Screenshot(Stage, 270, 480);
            using var pixels = shot.PeekPixels();
            return pixels.GetPixelSpan<uint>().ToArray();
        }

        var opaque = Noise(clearCorner: false);
        random = new Random(5);
        var blended = Noise(clearCorner: true);
        var (written, drawn) = (Shot(opaque), Shot(blended));

        var differing = Enumerable.Range(0, written.Length).Count(i => written[i] != drawn[i]);
        Assert.True(differing == 0, $"{differing} pixels differ");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMaskShowsOneSideAndSparesWhatIsBehind(bool outside)
    {
        Box(Blue, 600);
        var shape = Box(Color.White, 100);
        shape.Enabled = false;
        Box(Red, 400).Node.Add(new SpriteMask { Shape = shape, ShowOutside = outside });

        Assert.Equal(outside ? SKColors.Blue : SKColors.Red, PixelAt(0, 0));
        Assert.Equal(outside ? SKColors.Red : SKColors.Blue, PixelAt(150, 0));
    }

    [Fact]
    public void AWideWindowHasMarginsInTheScreensColour()
    {
        Box(Red, 9000).Node.Add(new Backdrop { Color = Blue });
        using var image = Offscreen.Screenshot(Stage, 308, 192);
        using var pixels = image.PeekPixels();

        Assert.Equal(
            [SKColors.Blue, SKColors.Red, SKColors.Red, SKColors.Blue],
            new[] { 99, 100, 207, 208 }.Select(x => pixels.GetPixelColor(x, 5))
        );
        Assert.True(Vector2.Distance(new(0, 1920), new Viewport(308, 192).ToScreen(new(100, 0))) < 0.01f);
    }

    [Fact]
    public void OnlyTheResolutionShownIsKeptAndUnusedSpritesMakeRoom()
    {
        using var cache = new BitmapCache(budgetBytes: 1);
        var (first, second) = (Marked(), Marked());
        cache.BeginPicture(0.5f);
        Assert.Equal(50, cache.Get(first, 0.5f).Width);
        var oneSmall = cache.Bytes;
        Assert.InRange(oneSmall, 50 * 50 * 4, 60 * 60 * 4);
        Assert.Equal(100, cache.Get(first, 0.6f).Width);

        cache.BeginPicture(0.5f);
        cache.Get(second, 0);
        cache.BeginPicture(0.5f);
        Assert.Equal(oneSmall, cache.Bytes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CompressedArtIsDecodedToThePixelsItReadsAs(bool wideGamut)
    {
        // Part-covered colours would show a wrong premultiplication, and a picture tagged with another gamut a
        // conversion that reading its pixels does not make.
        var space = wideGamut
            ? SKColorSpace.CreateRgb(SKColorSpaceTransferFn.Srgb, SKColorSpaceXyz.DisplayP3)
            : SKColorSpace.CreateSrgb();
        using var painted = new SKBitmap(new SKImageInfo(64, 32, SKColorType.Rgba8888, SKAlphaType.Unpremul, space));
        for (var y = 0; y < painted.Height; y++)
        for (var x = 0; x < painted.Width; x++)
            painted.SetPixel(x, y, new SKColor((byte)(x * 4), (byte)(y * 8), 200, (byte)(x * 3 + y + 10)));
        using var encoded = painted.Encode(SKEncodedImageFormat.Png, 100);
        var sprite = new Sprite("Encoded", SKImage.FromEncodedData(encoded), new Vector2(64, 32));
        using var expected = new SKBitmap(64, 32, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        Assert.True(sprite.Source.ReadPixels(expected.PeekPixels(), 0, 0, SKImageCachingHint.Disallow));

        using var cache = new BitmapCache();
        cache.BeginPicture(1);
        using var decoded = cache.Get(sprite, 1).Image.PeekPixels();

        Assert.Equal(wideGamut, !sprite.Source.ColorSpace.IsSrgb);
        Assert.Equal(expected.GetPixelSpan().ToArray(), decoded.GetPixelSpan().ToArray());
    }

    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.25f, 1f, false)]
    public void LargeArtDecodedAheadDrawsAsArtDecodedInTheFrame(float aheadDensity, float drawnDensity, bool taken)
    {
        // A picture made ahead for a smaller window than it is drawn in has no level fine enough, and is decoded anew.
        using var painted = new SKBitmap(new SKImageInfo(512, 512, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < painted.Height; y++)
        for (var x = 0; x < painted.Width; x++)
            painted.SetPixel(x, y, new SKColor((byte)x, (byte)y, (byte)(x ^ y), (byte)(x / 2 + 100)));
        using var encoded = painted.Encode(SKEncodedImageFormat.Png, 100);
        Sprite Loaded(string name) => new(name, SKImage.FromEncodedData(encoded), new Vector2(512));
        var (ahead, inFrame) = (Loaded("Ahead"), Loaded("In the frame"));
        BitmapCache.DecodeAhead(ahead, aheadDensity);

        using var cache = new BitmapCache();
        cache.BeginPicture(drawnDensity);
        FrameNotes.Listen();
        try
        {
            using var fromAhead = cache.Get(ahead, drawnDensity).Image.PeekPixels();
            var notes = FrameNotes.Take();
            using var fromFrame = cache.Get(inFrame, drawnDensity).Image.PeekPixels();

            Assert.Equal(taken, notes.Single().Contains("decoded ahead", StringComparison.Ordinal));
            Assert.Equal(fromFrame.Info, fromAhead.Info);
            Assert.Equal(fromFrame.GetPixelSpan().ToArray(), fromAhead.GetPixelSpan().ToArray());
        }
        finally
        {
            FrameNotes.Deafen();
        }
    }

    [Theory]
    [InlineData(0.5f, 50)]
    [InlineData(1f, 100)]
    public void SmallArtMadeReadyForAScreenIsDecodedAheadAsFinelyAsItWasLastHeld(float drawnDensity, int width) =>
        // A screen shown again after play pushed its art out decodes it on other threads, not in the frame that shows
        // it, and at the halving it was drawn at before rather than its natural size.
        OnStandingTime(_ =>
        {
            using var cache = new BitmapCache(budgetBytes: 1);
            var (shown, other, unseen) = (Marked(), Marked(), Marked());
            cache.BeginPicture(0.5f);
            cache.Get(shown, drawnDensity);
            cache.BeginPicture(0.5f);
            cache.Get(other, 0.5f);
            cache.BeginPicture(0.5f);
            Assert.Equal(1, cache.Count);

            cache.MakeReady([shown, other, unseen]);
            var waited = Stopwatch.StartNew();
            while (
                !(BitmapCache.IsDoneAhead(shown) && BitmapCache.IsDoneAhead(unseen))
                && waited.Elapsed < TimeSpan.FromSeconds(30)
            )
                Thread.Sleep(1);
            Assert.False(BitmapCache.IsDoneAhead(other));
            FrameNotes.Listen();
            try
            {
                cache.BeginPicture(0.5f);
                Assert.Equal(width, cache.Get(shown, drawnDensity).Width);
                Assert.Equal(50, cache.Get(unseen, 0.5f).Width);
                cache.Get(other, 0.5f);
                var notes = PictureNotes();
                Assert.Equal(
                    [true, true, false],
                    notes.Select(note => note.Contains("decoded ahead", StringComparison.Ordinal))
                );
            }
            finally
            {
                FrameNotes.Deafen();
            }
        });

    [Fact]
    public void ArtThatAnotherScreenHoldsOnlyCoarserIsMadeReadyAsFinelyAsAScreenOnceDrewIt() =>
        // Home draws a button larger than a level does: back home, the level's coarser halvings are held, and the
        // finer one home needs is made on another thread rather than in the frame that shows home.
        OnStandingTime(_ =>
        {
            using var cache = new BitmapCache(budgetBytes: 1);
            var (button, unready, other) = (Marked(), Marked(), Marked());
            foreach (var sprite in new[] { button, unready })
            {
                cache.BeginPicture(0.5f);
                cache.Get(sprite, 1f);
                cache.BeginPicture(0.5f);
                cache.Get(other, 0.5f);
            }
            cache.BeginPicture(0.5f);
            cache.Get(button, 0.5f);
            cache.Get(unready, 0.5f);

            cache.MakeReady([button]);
            var waited = Stopwatch.StartNew();
            while (!BitmapCache.IsDoneAhead(button) && waited.Elapsed < TimeSpan.FromSeconds(30))
                Thread.Sleep(1);
            Assert.True(BitmapCache.IsDoneAhead(button));
            FrameNotes.Listen();
            try
            {
                cache.BeginPicture(0.5f);
                var before = cache.Bytes;
                Assert.Equal(100, cache.Get(button, 1f).Width);
                var madeReady = cache.Bytes - before;
                Assert.Equal(100, cache.Get(unready, 1f).Width);

                // The finer halving is added to those held, which are neither made twice nor counted twice.
                Assert.Equal(madeReady, cache.Bytes - before - madeReady);
                Assert.Equal(50, cache.Get(button, 0.5f).Width);
                Assert.Equal(
                    [true, false],
                    PictureNotes().Select(note => note.Contains("decoded ahead", StringComparison.Ordinal))
                );
            }
            finally
            {
                FrameNotes.Deafen();
            }
        });

    [Theory]
    [InlineData(1f, 0.5f, 256)]
    [InlineData(2f, 1f, 512)]
    public void ArtKeptReadyIsMadeWithoutBeingShownAndOutlastsArtThatMakesRoom(
        float stretch,
        float drawnDensity,
        int width
    )
    {
        // The screen between two places comes up at a tap: its art must be held before that, however full the cache.
        using var painted = new SKBitmap(new SKImageInfo(512, 512, SKColorType.Rgba8888, SKAlphaType.Opaque));
        painted.Erase(SKColors.Teal);
        using var encoded = painted.Encode(SKEncodedImageFormat.Png, 100);
        Sprite Loaded(string name) => new(name, SKImage.FromEncodedData(encoded), new Vector2(512));
        var (kept, shown) = (Loaded("Kept"), Loaded("Shown"));
        using var cache = new BitmapCache(budgetBytes: 1);
        IReadOnlyList<KeptSprite> ready = [new(kept, stretch)];

        // Loading starts it at the size that it is drawn at rest; art that flares up larger is made again finer.
        BitmapCache.DecodeAhead(kept, 0.5f);

        // It is made on another thread, and taken in by the first picture after that is done.
        var waited = Stopwatch.StartNew();
        while (cache.Count == 0 && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            cache.BeginPicture(0.5f);
            cache.KeepReady(ready);
            Thread.Sleep(1);
        }
        for (var picture = 0; picture < 3; picture++)
        {
            cache.BeginPicture(0.5f);
            cache.KeepReady(ready);
            cache.Get(shown, 0.5f);
        }
        cache.BeginPicture(0.5f);
        cache.KeepReady(ready);
        Assert.True(cache.IsOpaque(kept));
        FrameNotes.Listen();
        try
        {
            Assert.Equal(width, cache.Get(kept, drawnDensity).Width);
            Assert.Empty(FrameNotes.Take());
        }
        finally
        {
            FrameNotes.Deafen();
        }
    }

    [Fact]
    public void SmallArtKeptReadyIsDecodedOnAnotherThreadAndTakenInBesideLargeArt()
    {
        // Home keeps the story's smaller pieces beside its backdrops: decoded in the picture that first kept them,
        // each cost that frame a millisecond or two.
        using var painted = new SKBitmap(new SKImageInfo(512, 512, SKColorType.Rgba8888, SKAlphaType.Opaque));
        painted.Erase(SKColors.Teal);
        using var encoded = painted.Encode(SKEncodedImageFormat.Png, 100);
        var large = new Sprite("Large", SKImage.FromEncodedData(encoded), new Vector2(512));
        using var cache = new BitmapCache(budgetBytes: 1);
        IReadOnlyList<KeptSprite> ready = [new(large, 1), new(Marked(), 1), new(Marked(), 1)];
        FrameNotes.Listen();
        try
        {
            cache.BeginPicture(0.5f);
            cache.KeepReady(ready);
            Assert.Equal(0, cache.Count);
            Assert.Empty(PictureNotes());

            var notes = new List<string>();
            var waited = Stopwatch.StartNew();
            while (cache.Count < ready.Count && waited.Elapsed < TimeSpan.FromSeconds(30))
            {
                cache.BeginPicture(0.5f);
                cache.KeepReady(ready);
                notes.AddRange(PictureNotes());
                Thread.Sleep(1);
            }
            Assert.Equal(ready.Count, cache.Count);
            Assert.All(notes, note => Assert.Contains("decoded ahead", note, StringComparison.Ordinal));
        }
        finally
        {
            FrameNotes.Deafen();
        }
    }

    [Fact]
    public void ArtKeptReadyThatFillsTheBudgetLeavesRoomForArtThatPlayDrawsNowAndThen()
    {
        // Kept art beyond the whole budget must not leave play's own art to be let go whenever a picture skips it.
        using var painted = new SKBitmap(new SKImageInfo(512, 512, SKColorType.Rgba8888, SKAlphaType.Opaque));
        painted.Erase(SKColors.Teal);
        using var encoded = painted.Encode(SKEncodedImageFormat.Png, 100);
        var kept = new Sprite("Kept", SKImage.FromEncodedData(encoded), new Vector2(512));
        var (often, other, beyond) = (Marked(), Marked(), Marked());
        using var cache = new BitmapCache(budgetBytes: 128 * 1024);
        IReadOnlyList<KeptSprite> ready = [new(kept, 1)];
        var waited = Stopwatch.StartNew();
        while (cache.Count == 0 && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            cache.BeginPicture(0.5f);
            cache.KeepReady(ready);
            Thread.Sleep(1);
        }
        Assert.InRange(cache.Bytes, 128 * 1024 + 1, long.MaxValue);

        cache.BeginPicture(0.5f);
        cache.Get(often, 0.5f);
        cache.BeginPicture(0.5f);
        cache.Get(other, 0.5f);
        cache.BeginPicture(0.5f);
        cache.Get(other, 0.5f);
        Assert.Equal(3, cache.Count);

        // What lies beyond a quarter of the budget beside the kept art still makes room, least recently drawn first.
        foreach (var sprite in new[] { beyond, other })
        {
            cache.BeginPicture(0.5f);
            cache.Get(sprite, 0.5f);
        }
        cache.BeginPicture(0.5f);
        Assert.Equal(3, cache.Count);
        FrameNotes.Listen();
        try
        {
            cache.Get(beyond, 0.5f);
            cache.Get(other, 0.5f);
            Assert.Empty(FrameNotes.Take());
            cache.Get(often, 0.5f);
            Assert.Contains(" decoded at level ", PictureNotes().Single(), StringComparison.Ordinal);
        }
        finally
        {
            FrameNotes.Deafen();
        }
    }

    [Fact]
    public void ASmallWindowHoldsAsManyScreensOfArtAsALargeOne()
    {
        var screen = global::Tarnewick.Engine.Scene.Stage.ScreenSize;
        using var art = Offscreen.Paint("Art", screen, canvas => canvas.Clear(SKColors.Red), 0.2f).Source;
        var screens = Enumerable
            .Range(0, 2 * BitmapCache.ScreensKept)
            .Select(i => new Sprite($"Art {i}", art, screen))
            .ToList();

        int Kept(float pixelsPerUnit)
        {
            using var cache = new BitmapCache();
            foreach (var sprite in screens)
            {
                cache.BeginPicture(pixelsPerUnit);
                cache.Get(sprite, pixelsPerUnit);
            }
            cache.BeginPicture(pixelsPerUnit);
            return cache.Count;
        }

        var (small, large) = (Kept(0.05f), Kept(0.1f));
        Assert.Equal(small, large);
        Assert.InRange(small, BitmapCache.ScreensKept / 2, BitmapCache.ScreensKept);
    }

    [Theory]
    [InlineData("whole", false)]
    [InlineData("faded", true)]
    [InlineData("holed", true)]
    [InlineData("short", true)]
    [InlineData("clipped", true)]
    [InlineData("turned", true)]
    public void ArtThatHidesTheWholeScreenSparesWhatLiesUnderIt(string cover, bool underDrawn)
    {
        var screen = global::Tarnewick.Engine.Scene.Stage.ScreenSize;
        var under = Place(100).Add(new Counted());
        using var hole = new SKPaint { BlendMode = SKBlendMode.Clear };
        var holder = cover == "clipped" ? Place(500) : Stage.Interface;
        if (cover == "clipped")
            holder.Add<RectClip>();
        var art = Offscreen.Paint(
            "Art",
            screen,
            canvas =>
            {
                canvas.Clear(SKColors.Red);
                if (cover == "holed")
                    canvas.DrawRect(SKRect.Create(100, 100), hole);
            },
            0.25f
        );
        var image = holder
            .AddChild(
                new global::Tarnewick.Engine.Scene.Node
                {
                    Size = cover == "short" ? screen - new Vector2(40) : screen * 1.5f,
                }
            )
            .Add(new Image { Sprite = art, Alpha = cover == "faded" ? 0.99f : 1 });
        image.Node.Rotation = cover == "turned" ? 30 : 0;
        Box(Blue, 100, 200, 200);

        PixelAt(0, 0);
        under.Draws = 0;
        Assert.Equal((SKColors.Blue, underDrawn), (PixelAt(200, 200), under.Draws > 0));

        // Drawn on a new surface, which is transparent, every pixel shows the screen's colour or art over it.
        using var shot = Offscreen.Screenshot(Stage, 270, 480);
        using var pixels = shot.PeekPixels();
        Assert.DoesNotContain(pixels.GetPixelSpan<uint>().ToArray(), pixel => pixel >> 24 != byte.MaxValue);
    }

    [Fact]
    public void AScreenSlowedByManySmallPaintsNamesTheirKind()
    {
        // No drawable is slow enough to be named alone, but together they make the frame late.
        for (var i = 0; i < 10; i++)
            Place(100, 10 * i).Add(new Lingering());
        FrameNotes.Listen();
        try
        {
            PixelAt(0, 0);
            var notes = FrameNotes.Take();
            var screen = Assert.Single(
                notes,
                note => note.StartsWith("screen painted slowly", StringComparison.Ordinal)
            );
            Assert.Contains("(Lingering x 10 ", screen, StringComparison.Ordinal);
        }
        finally
        {
            FrameNotes.Deafen();
        }
    }

    [Fact]
    public void TheSweepLetsGoOnlyOfWhatItFoundUnshownNotOfWhatAFrameTookMeanwhile()
    {
        // The sweep runs beside the frames: between finding art unshown and letting go of it, a frame may take that
        // art in and the sprite be loaded again, which begins its halvings anew.
        using var painted = new SKBitmap(new SKImageInfo(512, 512, SKColorType.Rgba8888, SKAlphaType.Opaque));
        painted.Erase(SKColors.Teal);
        using var encoded = painted.Encode(SKEncodedImageFormat.Png, 100);
        var sprite = new Sprite("Swept", SKImage.FromEncodedData(encoded), new Vector2(512));
        void AwaitAhead()
        {
            var waited = Stopwatch.StartNew();
            while (!BitmapCache.IsDoneAhead(sprite) && waited.Elapsed < TimeSpan.FromSeconds(30))
                Thread.Sleep(1);
            Assert.True(BitmapCache.IsDoneAhead(sprite));
        }
        BitmapCache.DecodeAhead(sprite, 0.5f);
        AwaitAhead();
        var sweep = BitmapCache.Unshown(Stopwatch.GetTimestamp() + 60 * Stopwatch.Frequency);

        using var cache = new BitmapCache();
        cache.BeginPicture(0.5f);
        var held = cache.Get(sprite, 0.5f);
        BitmapCache.DecodeAhead(sprite, 0.5f);
        AwaitAhead();
        sweep();

        // Letting go of what the frame took would free pixels that the cache still draws.
        Assert.True(BitmapCache.IsDoneAhead(sprite));
        Assert.NotEqual(IntPtr.Zero, held.Image.Handle);
        Assert.Same(held.Image, cache.Get(sprite, 0.5f).Image);
    }

    [Fact]
    public void AFrameWeighingArtMadeReadyReadsNothingThatTheSweepLetsGoMeanwhile() =>
        // Between a frame finding art made ready and weighing it against what the picture may still take in, the
        // sweep beside it may take that art and let go of its pixels; the size of a picture let go is read through a
        // handle that is no longer there, and the process dies. It runs in a process of its own: the sweep here lets
        // go of whatever any test has made ahead, and a fault would take every test down with it.
        Scenario.RunBare(_ =>
        {
            var stop = false;
            var always = Stopwatch.GetTimestamp() + 3600 * Stopwatch.Frequency;
            var sweeper = new Thread(() =>
            {
                while (!Volatile.Read(ref stop))
                    BitmapCache.Unshown(always)();
            });
            sweeper.Start();
            try
            {
                // Once a picture has handed something over, each picture made ready after it is weighed first.
                var drawn = Marked();
                for (var round = 0; round < 200; round++)
                {
                    using var cache = new BitmapCache();
                    cache.BeginPicture(0.5f);
                    cache.Get(drawn, 0.5f);
                    cache.MakeReady([.. Enumerable.Range(0, 16).Select(_ => Marked())]);
                    while (cache.Readying > 0)
                        cache.TakeInReady(Stopwatch.GetTimestamp());
                }
            }
            finally
            {
                Volatile.Write(ref stop, true);
                sweeper.Join();
            }
        });

    [Fact]
    public void ArtMadeReadyIsHandedOverAfterAPictureAndCountsAgainstTheBudgetOnlyOnceDrawn() =>
        // The frame that first shows a screen's art only draws it, and what makes room goes as it would have gone:
        // art handed over and never drawn is let go when what was made ahead for it would have been.
        OnStandingTime(now =>
        {
            using var cache = new BitmapCache(budgetBytes: 1);
            var (held, shown, unshown) = (Marked(), Marked(), Marked());
            cache.BeginPicture(0.5f);
            cache.Get(held, 0.5f);
            var heldBytes = cache.Bytes;
            cache.MakeReady([shown, unshown]);
            AwaitAhead(shown, unshown);
            FrameNotes.Listen();
            try
            {
                cache.TakeInReady(now);
                Assert.Equal(
                    2,
                    PictureNotes().Count(note => note.Contains("before it shows", StringComparison.Ordinal))
                );
                Assert.False(BitmapCache.IsDoneAhead(shown) || BitmapCache.IsDoneAhead(unshown));
                Assert.Equal((heldBytes, 3), (cache.Bytes, cache.Count));

                cache.BeginPicture(0.5f);
                Assert.Equal(50, cache.Get(shown, 0.5f).Width);
                Assert.Empty(PictureNotes());
                Assert.Equal(2 * heldBytes, cache.Bytes);
                cache.BeginPicture(0.5f);
                cache.TakeInReady(now);
                Assert.Equal((heldBytes, 2), (cache.Bytes, cache.Count));

                // A frame without time to spare takes nothing more in, but still lets go of what is due.
                cache.TakeInReady(now + 3 * Stopwatch.Frequency, timeToSpare: false);
                Assert.Equal((heldBytes, 1), (cache.Bytes, cache.Count));
                Assert.Contains(
                    FrameNotes.Take(),
                    note => note.StartsWith("1 pictures made ready and not shown let go, ", StringComparison.Ordinal)
                );
                cache.BeginPicture(0.5f);
                cache.Get(unshown, 0.5f);
                Assert.Contains(" decoded at level ", PictureNotes().Single(), StringComparison.Ordinal);
            }
            finally
            {
                FrameNotes.Deafen();
            }
        });

    [Fact]
    public void ArtHeldCoarserIsLeftToTheFrameThatDrawsItFiner() =>
        // Held for a smaller window and made ready for a larger one: handed over beside what holds it, its levels
        // would be held twice, and the coarser ones never let go.
        OnStandingTime(now =>
        {
            var (sprite, alone) = (Marked(), Marked());
            using var cache = new BitmapCache();
            cache.BeginPicture(0.125f);
            cache.Get(sprite, 0.125f);
            cache.BeginPicture(0.5f);
            cache.MakeReady([sprite]);
            AwaitAhead(sprite);
            cache.TakeInReady(now);
            Assert.True(BitmapCache.IsDoneAhead(sprite));

            cache.BeginPicture(0.5f);
            Assert.Equal(50, cache.Get(sprite, 0.5f).Width);
            using var fresh = new BitmapCache();
            fresh.BeginPicture(0.5f);
            fresh.Get(alone, 0.5f);
            Assert.Equal((fresh.Bytes, 1), (cache.Bytes, cache.Count));
        });

    [Fact]
    public void FramesWithoutTimeToSpareForgetArtMadeReadyThatNoLongerWaits() =>
        // Art made ready for a screen and drawn since, by its own pictures or another renderer's, is not held until
        // a frame has time to spare.
        OnStandingTime(now =>
        {
            using var cache = new BitmapCache();
            using var other = new BitmapCache();
            cache.BeginPicture(0.5f);
            other.BeginPicture(0.5f);
            var (drawn, drawnElsewhere, waiting) = (Marked(), Marked(), Marked());
            cache.MakeReady([drawn, drawnElsewhere, waiting]);
            AwaitAhead(drawn, drawnElsewhere);
            cache.Get(drawn, 0.5f);
            other.Get(drawnElsewhere, 0.5f);
            Assert.Equal(3, cache.Readying);

            cache.TakeInReady(now, timeToSpare: false);
            Assert.Equal((1, 1), (cache.Readying, cache.Count));
        });

    [Fact]
    public void APictureHandsOverOneLargePictureOrOnlyWhatFitsBesideWhatItDrew() =>
        // A screen's art made ready at once is spread over the pictures that follow, a bounded amount each.
        OnStandingTime(_ =>
        {
            var (first, second, small) = (Large("First"), Large("Second"), Marked());
            using var cache = new BitmapCache();
            cache.BeginPicture(0.5f);
            cache.MakeReady([first, second, small]);
            AwaitAhead(first, second, small);

            cache.TakeInReady();
            Assert.Equal(1, cache.Count);
            cache.BeginPicture(0.5f);
            cache.Get(Marked(), 0.5f);
            cache.TakeInReady();
            Assert.Equal((3, true), (cache.Count, BitmapCache.IsDoneAhead(second)));
            cache.BeginPicture(0.5f);
            cache.TakeInReady();
            Assert.False(BitmapCache.IsDoneAhead(second));

            static Sprite Large(string name)
            {
                using var painted = new SKBitmap(new SKImageInfo(1024, 1024, SKColorType.Rgba8888, SKAlphaType.Opaque));
                painted.Erase(SKColors.Teal);
                using var encoded = painted.Encode(SKEncodedImageFormat.Png, 100);
                return new Sprite(name, SKImage.FromEncodedData(encoded), new Vector2(1024));
            }
        });

    [Fact]
    public void AFrameThatHasSpentItsTimeLeavesArtMadeReadyToTheTimeToSpareAfterItOrToALaterFrame()
    {
        // A frame that builds a screen would only grow longer for handing over the art that it made ready. The
        // renderer reads a clock that stands still, so a busy machine cannot make the second picture late too; it
        // stands an hour behind the machine's, so that a renderer reading the machine's would find that frame spent.
        var (sprite, later) = (Marked(), Marked());
        var now = DrawCosts.Now() - 3600 * Stopwatch.Frequency;
        using var surface = SKSurface.Create(new SKImageInfo(108, 192));
        using var renderer = new Renderer { Clock = () => now };
        renderer.DrawScreen(surface.Canvas, new Viewport(108, 192), Stage.Root, Stage.Camera);
        renderer.MakeReady([sprite]);
        AwaitAhead(sprite);

        var longAgo = now - Stopwatch.Frequency;
        renderer.DrawScreen(surface.Canvas, new Viewport(108, 192), Stage.Root, Stage.Camera, frameBegan: longAgo);
        Assert.True(BitmapCache.IsDoneAhead(sprite));
        Assert.False(renderer.TakeInReadyInSpareTime(Renderer.LeastTimeToTakeIn - TimeSpan.FromMilliseconds(1)));
        Assert.True(BitmapCache.IsDoneAhead(sprite));
        Assert.True(renderer.TakeInReadyInSpareTime(Renderer.LeastTimeToTakeIn));
        Assert.False(BitmapCache.IsDoneAhead(sprite));
        Assert.False(renderer.TakeInReadyInSpareTime(Renderer.LeastTimeToTakeIn));

        renderer.MakeReady([later]);
        AwaitAhead(later);
        renderer.DrawScreen(surface.Canvas, new Viewport(108, 192), Stage.Root, Stage.Camera, frameBegan: now);
        Assert.False(BitmapCache.IsDoneAhead(later));
    }

    [Fact]
    public void AFrameAfterOneWithoutAPictureCountsOnlyTheLogicOfBothAsSpent()
    {
        // A display slower than the logic skips pictures: the wait for the next frame is no part of what it spent.
        // The stage's clock moves a tenth of a millisecond at each reading, and the wait moves it by 20 ms, so only
        // what the frame counts decides, never how fast the machine runs. It starts an hour behind the machine's, so
        // that a picture reading the machine's clock rather than the stage's would find the frame an hour spent.
        var tick = Stopwatch.Frequency / 10_000;
        var now = DrawCosts.Now() - 3600 * Stopwatch.Frequency;
        Stage.CostClock = () => now += tick;
        var sprite = Marked();
        using var surface = SKSurface.Create(new SKImageInfo(108, 192));
        Stage.Step();
        Stage.Draw(surface.Canvas, new Viewport(108, 192));
        Stage.MakeReady([sprite]);
        AwaitAhead(sprite);

        Stage.Step();
        now += 200 * tick;
        Stage.Step();
        Stage.Draw(surface.Canvas, new Viewport(108, 192));
        Assert.False(BitmapCache.IsDoneAhead(sprite));
    }

    /// <summary>
    /// Runs a test of art made ahead in a process of its own whose machine time stands still, and hands it that time.
    /// </summary>
    /// <remarks>
    /// What was made ahead is let go by the machine's time, here and by the sweep of any cache in the process, two
    /// seconds after it was begun: on a busy machine that takes longer than that to make the art, or to come back to
    /// the test's thread, it would be gone before the pictures that the test looks at take it in.
    /// </remarks>
    private static void OnStandingTime(Action<long> body) =>
        Scenario.RunBare(_ =>
        {
            var now = Stopwatch.GetTimestamp();
            BitmapCache.MachineTime = () => now;
            body(now);
        });

    private static void AwaitAhead(params Sprite[] sprites)
    {
        var waited = Stopwatch.StartNew();
        while (!sprites.All(BitmapCache.IsDoneAhead) && waited.Elapsed < TimeSpan.FromSeconds(30))
            Thread.Sleep(1);
        Assert.All(sprites, sprite => Assert.True(BitmapCache.IsDoneAhead(sprite)));
    }

    /// <summary>The frame's notes of pictures taken in, without those of pictures let go to make room.</summary>
    private static string[] PictureNotes() =>
        [.. FrameNotes.Take().Where(note => note.StartsWith("picture ", StringComparison.Ordinal))];

    /// <summary>Paints for a little over a millisecond.</summary>
    private sealed class Lingering : Drawable
    {
        protected internal override void Draw(Painter painter)
        {
            var started = Stopwatch.StartNew();
            while (started.Elapsed < TimeSpan.FromMilliseconds(1.2)) { }
        }
    }

    private sealed class Counted : Drawable
    {
        public int Draws { get; set; }

        protected internal override void Draw(Painter painter) => Draws++;
    }

    [Fact]
    public void AnIdleScreenAllocatesNothing()
    {
        var panel = Box(Red, 400);
        panel.Sprite = Marked(new SpriteBorder(20));
        panel.Node.Add<RectClip>();
        var clock = Box(Blue, 100, parent: panel.Node);
        (clock.Fill, clock.FillAmount) = (ImageFill.Clockwise, 0.3f);
        clock.Node.Add(new SpriteMask { Shape = panel });
        using var surface = SKSurface.Create(new SKImageInfo(54, 96));

        long Frame()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Stage.Step();
            Stage.Draw(surface.Canvas, new Viewport(54, 96));
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, Enumerable.Range(0, 5).Min(_ => Frame()));
    }
}
