using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using SkiaSharp;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Rendering.Sprites;

/// <summary>Holds sprites' pixels, only as fine as the window shows them and only while there is room.</summary>
/// <remarks>
/// Each sprite has a chain of halvings and is drawn from the smallest that still has a pixel for each pixel on screen.
/// That is sharper than blending two mipmaps, and a small window never keeps or uploads the large levels. Pictures
/// drawn on a graphics card keep the levels there alone: a copy in memory as well would hold each sprite twice.
/// </remarks>
/// <param name="budgetBytes">The most to hold; by default, <see cref="ScreensKept"/> screens at the picture's size.</param>
internal sealed class BitmapCache(long? budgetBytes = null) : IDisposable
{
    private const int LevelCount = 7;

    /// <summary>
    /// How many screens of pixels the cache holds: about 130 MB in a window of the screen's full size. A smaller
    /// window keeps as many screens' art in proportionately less.
    /// </summary>
    /// <remarks>
    /// A screen full of art, whose pictures lie under one another and beyond its edges in lists, holds several screens
    /// of pixels; sixteen keep the art of a few such screens, so that going back and forth between them decodes
    /// nothing again.
    /// </remarks>
    public const int ScreensKept = 16;

    private const int BytesPerPixel = 4;

    // Lets a sprite that is a rounding error short of the next halving use it.
    private const float Tolerance = 0.05f;

    /// <summary>Pictures with at least so many pixels are decoded on another thread as soon as they are loaded.</summary>
    /// <remarks>A smaller one decodes in well under a millisecond, less than handing it over would cost.</remarks>
    public const int AheadPixels = 256 * 256;

    /// <summary>
    /// A sprite loaded but not drawn for so long gives back the pixels made ahead for it, so that art that a screen
    /// loads and seldom shows, such as the rows of a long list, holds no memory; it is decoded when it is drawn.
    /// </summary>
    private static readonly TimeSpan AheadKept = TimeSpan.FromSeconds(2);

    /// <summary>
    /// The machine's time, in stopwatch ticks, that what was made ahead is kept by: when it was begun, when a picture
    /// lets go of what it took in and no picture drew, and when the sweep looks for what has waited too long.
    /// </summary>
    /// <remarks>
    /// A process that must look at art made ready for as long as it likes, however long the machine took to make it
    /// or to get on with the next picture, stands this still.
    /// </remarks>
#pragma warning disable RS0030
    internal static Func<long> MachineTime { get; set; } = Stopwatch.GetTimestamp;
#pragma warning restore RS0030

    /// <summary>The halvings being made on other threads, each for the first picture that draws its sprite.</summary>
    private static readonly ConditionalWeakTable<Sprite, Pending> Ahead = [];

    /// <summary>Held while a thread takes halvings out of <see cref="Ahead"/>, so that it takes the ones it read.</summary>
    private static readonly Lock Taking = new();

    private static int s_pendingCount;
    private static long s_lastSweep;
    private static int s_sweeping;

    /// <summary>The density of the last picture begun, which decides the finest halving made ahead; none before it.</summary>
    private static float s_aheadDensity;

    private readonly Dictionary<Sprite, Chain> _chains = [];

    /// <summary>The card's shared pages, which hold the small halvings that it draws.</summary>
    private readonly List<SpritePage> _pages = [];

    /// <summary>Small halvings handed to the card on textures of their own, to be moved onto a page.</summary>
    private readonly List<Level> _toPages = [];

    /// <summary>The picture in which the first of <see cref="_toPages"/> was handed to the card, or last moved.</summary>
    private long _toPagesSince;

    /// <summary>
    /// How many pictures the halvings wait before they are moved, so that those that a screen brings over its first
    /// frames are moved together.
    /// </summary>
    private const int SettlingPictures = 30;

    /// <summary>
    /// How many halvings a picture moves at most: the launch brings a few hundred, which together would take a frame's
    /// time; the rest are moved by the pictures after it.
    /// </summary>
    private const int MovedEachPicture = 24;

    /// <summary>
    /// How many halvings the time to spare after a picture moves at most: the card's own work of writing a page, much
    /// the same for a few halvings as for many, falls in no frame there, so a page takes twice a picture's share.
    /// </summary>
    private const int MovedInSpareTime = 2 * MovedEachPicture;

    /// <summary>
    /// How many pictures beyond settling the halvings wait for the time to spare after a picture, once a window has
    /// offered it, before the pictures move them themselves: frames that never leave the time still move them.
    /// </summary>
    /// <remarks>
    /// Five seconds: a screen at rest leaves the time within a few frames, and one that moved them after a second
    /// still wrote pages in the frames of the next screen, one after another.
    /// </remarks>
    private const int WaitingForSpareTime = 300;

    /// <summary>Whether the owner offers the time to spare after its pictures, which then moves halvings onto pages.</summary>
    private bool _movesInSpareTime;

    /// <summary>
    /// The textures let go of halvings moved onto pages, of pages rewritten and of pages emptied, which the card may
    /// free once the picture that let them go is drawn.
    /// </summary>
    private long _unpurged;
    private readonly HashSet<Sprite> _keptReady = [];

    /// <summary>Sprites made ready for a screen, in the order asked, until they are taken in or let go.</summary>
    private readonly List<Sprite> _readying = [];

    /// <summary>Sprites taken in before any picture drew them, with when they were begun, until one draws them.</summary>
    private readonly Queue<(Sprite Sprite, Chain Chain, long Started)> _takenUnshown = [];
    private float _restingDensity = 1;
    private long _picture;

    /// <summary>The pixels that this picture has handed over so far, in the frame that draws them or ahead.</summary>
    private long _handedOver;
    private GRContext? _card;

    public long Bytes { get; private set; }

    /// <summary>How many sprites have pixels held.</summary>
    public int Count => _chains.Count;

    /// <summary>How many sprites made ready for a screen are still listed to be taken in.</summary>
    internal int Readying => _readying.Count;

    private long Budget =>
        budgetBytes
        ?? (long)(
            ScreensKept * BytesPerPixel * Stage.ScreenSize.X * Stage.ScreenSize.Y * _restingDensity * _restingDensity
        );

    /// <summary>
    /// The most held before the least recently drawn is let go: the budget, or, where art kept ready fills most of it,
    /// that art and a quarter of the budget beside it.
    /// </summary>
    /// <remarks>
    /// Kept art is never let go to make room. Were it all the budget counted, the home's backdrops, the story's
    /// pictures and the rays would leave no room at all in play, and whatever the last picture did not draw, such as a
    /// block's shadow or a clear's sparkles, would be let go and decoded again each time it showed.
    /// </remarks>
    private long Room
    {
        get
        {
            var kept = 0L;
            foreach (var sprite in _keptReady)
            {
                if (_chains.TryGetValue(sprite, out var chain) && !chain.Unshown)
                    kept += chain.Bytes;
            }
            return Math.Max(Budget, kept + Budget / BesideKept);
        }
    }

    /// <summary>The share of the budget that art drawn in play always has beside the art kept ready.</summary>
    private const int BesideKept = 4;

    /// <param name="card">The graphics card that the picture is drawn on; none for one drawn in memory.</param>
    public void BeginPicture(float pixelsPerUnit, GRContext? card = null)
    {
        // Levels that live on one card cannot be drawn elsewhere.
        if (card?.Handle != _card?.Handle)
        {
            Dispose();
            _card = card;
        }
        _restingDensity = pixelsPerUnit;
        Volatile.Write(ref s_aheadDensity, pixelsPerUnit);
        if (Volatile.Read(ref s_pendingCount) > 0)
            SweepUnshown();
        if (Bytes > Room)
            DropLeastRecent();
        MoveOntoPages();
        _picture++;
        _handedOver = 0;
    }

    /// <summary>Whether the sprite is held, and covers every pixel that it is drawn over.</summary>
    public bool IsOpaque(Sprite sprite) => _chains.TryGetValue(sprite, out var chain) && chain.IsHeld && chain.Opaque;

    /// <summary>Counts a held sprite as drawn in this picture, so that it stays as long as the picture shows it.</summary>
    public void Keep(Sprite sprite)
    {
        if (_chains.TryGetValue(sprite, out var chain))
        {
            Shown(chain);
            chain.LastDrawn = _picture;
        }
    }

    /// <summary>
    /// Makes sprites ready ahead of the first picture that shows them, at their natural size, and keeps them however
    /// long no picture shows them. Each is decoded on another thread and taken in once it is done, at most one large
    /// one a picture and the small ones beside it, so that the frame that takes one in only hands it to the card.
    /// </summary>
    /// <remarks>Call it after <see cref="BeginPicture"/>, which sets the density that they are made for.</remarks>
    public void KeepReady(IReadOnlyList<KeptSprite> sprites)
    {
        var takenIn = false;
        foreach (var (sprite, stretch) in sprites)
        {
            _keptReady.Add(sprite);
            var finest = LevelFor(sprite, _restingDensity * stretch);
            if (_chains.TryGetValue(sprite, out var chain))
                Shown(chain);
            if (chain?.Levels[finest] is not null)
                continue;
            // A small one is cheap to hand over, so it does not hold back a large one, but decoded here it cost the
            // frame a millisecond or two as the story's smaller pieces were kept at launch.
            var small = (long)sprite.Source.Width * sprite.Source.Height < AheadPixels;
            if ((takenIn && !small) || !IsMadeAhead(sprite, finest))
                continue;
            if (chain is null)
                _chains[sprite] = chain = new Chain();
            Fill(chain, sprite, finest);
            takenIn |= !small;
        }
    }

    /// <summary>
    /// Whether the halvings made ahead for a sprite are done, as finely as wanted; if none are under way, or only
    /// coarser ones, as a large sprite starts when it is loaded, starts them.
    /// </summary>
    private bool IsMadeAhead(Sprite sprite, int finest)
    {
        if (Ahead.TryGetValue(sprite, out var pending))
        {
            if (pending.Finest <= finest)
                return pending.IsDone;
            if (TryTake(sprite, pending))
            {
                Interlocked.Decrement(ref s_pendingCount);
                pending.Cancel();
            }
        }
        StartAhead(sprite, finest);
        return false;
    }

    /// <summary>The bitmap to draw a sprite from when one of its units covers so many pixels.</summary>
    public Texels Get(Sprite sprite, float pixelsPerUnit)
    {
        if (!_chains.TryGetValue(sprite, out var chain))
            _chains[sprite] = chain = new Chain();
        Shown(chain);
        chain.LastDrawn = _picture;

        var level = LevelFor(sprite, pixelsPerUnit);
        if (chain.Levels[level] is { } ready)
            return ready.Texels;

        // A sprite that grows from nothing is soon at its natural size, and should be decoded only once on the way.
        Fill(chain, sprite, finest: Math.Min(level, LevelFor(sprite, _restingDensity)));
        return Get(sprite, pixelsPerUnit);
    }

    public void Dispose()
    {
        foreach (var sprite in _chains.Keys)
            Drop(sprite);
        foreach (var page in _pages)
            page.Dispose();
        _pages.Clear();
        _toPages.Clear();
    }

    /// <summary>
    /// Starts decoding a large sprite on another thread, with the halvings that the window's size needs, so that the
    /// frame that first shows it only hands the pixels to the card.
    /// </summary>
    /// <remarks>
    /// A sprite loaded while the screen is built is mostly drawn soon after, and several decode side by side; one
    /// loaded before any picture was drawn waits, as the window's size is not known yet.
    /// </remarks>
    public static void DecodeAhead(Sprite sprite) => DecodeAhead(sprite, Volatile.Read(ref s_aheadDensity));

    /// <summary>Starts decoding a large sprite on another thread, for pictures of that density.</summary>
    internal static void DecodeAhead(Sprite sprite, float pixelsPerUnit)
    {
        if (pixelsPerUnit <= 0 || (long)sprite.Source.Width * sprite.Source.Height < AheadPixels)
            return;
        StartAhead(sprite, LevelFor(sprite, pixelsPerUnit));
    }

    /// <summary>
    /// Starts decoding, on other threads, the sprites of a screen about to be shown that are not held as finely as they
    /// will be made, whatever their size: each as finely as it was ever held before it was let go, or else at its
    /// natural size. One that another screen holds only coarser, as a button that a level shows small, is made again.
    /// </summary>
    /// <remarks>
    /// A screen shows many small pictures, each cheap to decode but twenty of them not, in the frame that first shows
    /// them; made ready behind the screen between two places, or while the screen is built, that frame only hands
    /// them to the card.
    /// </remarks>
    public void MakeReady(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            var finest = sprite.FinestHeld ?? LevelFor(sprite, _restingDensity);
            if (!(_chains.TryGetValue(sprite, out var chain) && chain.Levels[finest] is not null))
            {
                StartAhead(sprite, finest, forScreen: true);
                _readying.Add(sprite);
            }
        }
    }

    /// <summary>
    /// Takes in, after a picture is drawn, pictures made ready for a screen whose halvings other threads have finished,
    /// a bounded amount each picture, so that the card is handed their pixels ahead of the frame that first shows them,
    /// which then only draws them; and lets go of those taken in that no picture has drawn since long enough.
    /// </summary>
    /// <remarks>
    /// Those taken in count against the budget only once drawn, so that what makes room goes as it would have gone
    /// had they stayed made ahead; one not drawn goes when what was made ahead for it would have gone, whether the
    /// picture had time to spare or not: frames that never have any would otherwise hold it for as long as they last.
    /// </remarks>
    /// <param name="timeToSpare">Whether the frame has time to take more in; without it, it only lets go.</param>
    public void TakeInReady(bool timeToSpare = true)
    {
        // What was handed over unshown holds the machine's memory, so it is let go by the machine's time.
        TakeInReady(MachineTime(), timeToSpare);
    }

    /// <inheritdoc cref="TakeInReady(bool)"/>
    /// <param name="now">The machine's time, which those taken in and not drawn are let go by.</param>
    /// <param name="timeToSpare">Whether the frame has time to take more in; without it, it only lets go.</param>
    internal void TakeInReady(long now, bool timeToSpare = true)
    {
        LetGoUnshown(now);
        if (!timeToSpare)
        {
            // Those that no longer wait are forgotten all the same, from the first, so that frames without time to
            // spare do not keep the sprites of screens long gone.
            var gone = 0;
            while (gone < _readying.Count && !IsWaiting(_readying[gone], out _))
                gone++;
            _readying.RemoveRange(0, gone);
            return;
        }
        for (var at = 0; at < Math.Min(_readying.Count, LookedAtEachPicture); )
        {
            var sprite = _readying[at];
            if (!IsWaiting(sprite, out var pending))
            {
                _readying.RemoveAt(at);
                continue;
            }
            if (!pending.IsDone)
            {
                at++;
                continue;
            }

            // A picture that has handed nothing over takes one in whatever its size; else only what fits.
            if (_handedOver > 0 && _handedOver + pending.MadeBytes > TakenInEachPicture)
            {
                at++;
                continue;
            }
            _readying.RemoveAt(at);
            if (!TryTake(sprite, pending))
                continue;
            Interlocked.Decrement(ref s_pendingCount);
            if (pending.Finish() is not { } made)
                continue;
            var started = FrameNotes.Mark();
            _takenIn++;
            var chain = new Chain { Unshown = true };
            _chains[sprite] = chain;
            _takenUnshown.Enqueue((sprite, chain, pending.Started));
            var before = Bytes;
            Keep(chain, made);
            (Bytes, chain.UnshownBytes) = (before, Bytes - before);
            _handedOver += chain.UnshownBytes;
            if (FrameNotes.IsListening)
                FrameNotes.NoteSince(
                    $"picture {sprite} made ready{(_card is null ? "" : ", uploaded")} before it shows"
                        + $" at level {pending.Finest}",
                    started
                );
        }
    }

    /// <summary>
    /// Takes in, in the time to spare after a picture has been shown, pictures made ready for a screen, as much again
    /// as after a picture with time to spare: a frame busy with a turn or an opening has no time of its own for them,
    /// and mostly leaves plenty once it is shown, so that they reach the card before the frame that first draws them.
    /// </summary>
    /// <returns>Whether any was taken in.</returns>
    public bool TakeInReadyInSpareTime()
    {
        if (_readying.Count == 0)
            return false;
        var taken = _takenIn;
        _handedOver = 0;
        TakeInReady();
        return _takenIn != taken;
    }

    /// <summary>How many pictures made ready for a screen have been taken in, in all.</summary>
    private long _takenIn;

    /// <summary>Whether a sprite made ready for a screen still waits to be taken in, with what is made for it.</summary>
    /// <remarks>One drawn meanwhile is the frame's that drew it, and one let go unshown is decoded when it is drawn.</remarks>
    private bool IsWaiting(Sprite sprite, [NotNullWhen(true)] out Pending? pending) =>
        Ahead.TryGetValue(sprite, out pending) && !_chains.ContainsKey(sprite);

    /// <summary>The pixels taken in after one picture, beyond the first of them: a quarter of a screen.</summary>
    private long TakenInEachPicture =>
        (long)(BytesPerPixel * Stage.ScreenSize.X * Stage.ScreenSize.Y * _restingDensity * _restingDensity / 4);

    /// <summary>How many of those made ready and still being made one picture looks past.</summary>
    private const int LookedAtEachPicture = 16;

    /// <summary>Lets go of pictures taken in that no picture has drawn within the time that made-ahead ones are kept.</summary>
    private void LetGoUnshown(long now)
    {
        var mark = FrameNotes.Mark();
        var (count, bytes) = (0, 0L);
#pragma warning disable RS0030
        while (_takenUnshown.TryPeek(out var taken) && Stopwatch.GetElapsedTime(taken.Started, now) > AheadKept)
#pragma warning restore RS0030
        {
            _takenUnshown.Dequeue();
            if (!(_chains.TryGetValue(taken.Sprite, out var chain) && chain == taken.Chain && chain.Unshown))
                continue;
            bytes += chain.UnshownBytes;
            count++;
            Drop(taken.Sprite);
        }
        if (count == 0)
            return;
        if (FrameNotes.IsListening)
            FrameNotes.NoteSince($"{count} pictures made ready and not shown let go, {bytes / 1024} KB", mark);

        // The card would otherwise keep the textures for reuse, as it keeps those let go to make room.
        mark = FrameNotes.Mark();
        if (_card is not null)
        {
            _card.PurgeUnlockedResources(bytes, preferScratchResources: false);
            FrameNotes.NoteSince("the card's copies of them purged", mark);
        }
    }

    /// <summary>Counts a chain taken in ahead against the budget from the first picture that draws it.</summary>
    private void Shown(Chain chain)
    {
        if (!chain.Unshown)
            return;
        Bytes += chain.UnshownBytes;
        (chain.Unshown, chain.UnshownBytes) = (false, 0);
    }

    /// <summary>Whether halvings made ahead for a sprite are done and waiting to be taken.</summary>
    internal static bool IsDoneAhead(Sprite sprite) => Ahead.TryGetValue(sprite, out var pending) && pending.IsDone;

    private static void StartAhead(Sprite sprite, int finest, bool forScreen = false)
    {
        var pending = new Pending(() => Halvings(sprite, new Level?[LevelCount], finest))
        {
            ForScreen = forScreen,
            Finest = finest,
        };
        if (!Ahead.TryAdd(sprite, pending))
            return;
        Interlocked.Increment(ref s_pendingCount);
        ThreadPool.UnsafeQueueUserWorkItem(static pending => pending.RunUnlessTaken(), pending, preferLocal: false);
    }

    /// <summary>
    /// Now and then, has another thread let go of what was made ahead for sprites that have not been drawn since long
    /// enough: going through every sprite made ahead and letting go of their pixels took a frame several milliseconds,
    /// the first time tens.
    /// </summary>
    private static void SweepUnshown()
    {
        // What was made ahead holds the machine's memory, so it is let go by the machine's time; a manual clock that
        // stood still would keep it for ever.
        var now = MachineTime();
#pragma warning disable RS0030
        if (Stopwatch.GetElapsedTime(Interlocked.Read(ref s_lastSweep), now) < AheadKept / 4)
            return;
#pragma warning restore RS0030
        Interlocked.Exchange(ref s_lastSweep, now);
        if (Interlocked.Exchange(ref s_sweeping, 1) != 0)
            return;
        ThreadPool.UnsafeQueueUserWorkItem(
            static now =>
            {
                try
                {
                    DropUnshown(now);
                }
                finally
                {
                    Volatile.Write(ref s_sweeping, 0);
                }
            },
            now,
            preferLocal: false
        );
    }

    /// <summary>Lets go of what was made ahead for sprites that have not been drawn since long enough.</summary>
    /// <remarks>
    /// A frame that takes one of them meanwhile takes it whole or not at all: whichever removes it from those made
    /// ahead has it.
    /// </remarks>
    private static void DropUnshown(long now) => Unshown(now)();

    /// <summary>
    /// Finds what was made ahead and not drawn since long enough before that time, and lets go of it when called: any
    /// of it that a frame took meanwhile, and halvings begun for the same sprite since, stay.
    /// </summary>
    internal static Action Unshown(long now)
    {
#pragma warning disable RS0030
        var unshown = Ahead
            .Where(entry => entry.Value.IsDone && Stopwatch.GetElapsedTime(entry.Value.Started, now) > AheadKept)
            .ToList();
#pragma warning restore RS0030
        return () =>
        {
            foreach (var (sprite, pending) in unshown)
            {
                if (TryTake(sprite, pending))
                    Release(pending);
            }
        };
    }

    /// <summary>
    /// Takes halvings out of those made ahead if they are still the sprite's, so that the thread that takes them owns
    /// them; false if another thread took them first.
    /// </summary>
    /// <remarks>
    /// Taken by the sprite alone, halvings begun anew after another thread took those read would be taken instead, and
    /// the ones read let go while that thread holds them.
    /// </remarks>
    private static bool TryTake(Sprite sprite, Pending pending)
    {
        lock (Taking)
            return Ahead.TryGetValue(sprite, out var current) && current == pending && Ahead.Remove(sprite);
    }

    private static void Release(Pending pending)
    {
        Interlocked.Decrement(ref s_pendingCount);
        foreach (var image in pending.Finish()?.Levels ?? [])
            image?.Dispose();
    }

    private static int LevelFor(Sprite sprite, float pixelsPerUnit)
    {
        var surplus = sprite.Source.Width / sprite.Size.X / pixelsPerUnit;
        return Math.Clamp((int)(MathF.Log2(surplus) + Tolerance), 0, LevelCount - 1);
    }

    private static SKImage Halve(SKImage image)
    {
        using var half = new SKBitmap(image.Info.WithSize((image.Width + 1) / 2, (image.Height + 1) / 2));
        using var pixels = half.PeekPixels();
        image.ScalePixels(pixels, new SKSamplingOptions(SKFilterMode.Linear));
        half.SetImmutable();
        return SKImage.FromBitmap(half);
    }

    private static SKImage Decode(Sprite sprite)
    {
        var source = sprite.Source;
        var alpha = source.AlphaType == SKAlphaType.Opaque ? SKAlphaType.Opaque : SKAlphaType.Premul;
        using var bitmap = new SKBitmap(source.Width, source.Height, SKImageInfo.PlatformColorType, alpha);
        using var pixels = bitmap.PeekPixels();
        if (!DecodeInto(source, pixels) && !source.ReadPixels(pixels, 0, 0, SKImageCachingHint.Disallow))
            throw new InvalidDataException($"The sprite '{sprite}' cannot be decoded.");
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>Decodes a compressed picture straight into the pixels; false for one that is not compressed.</summary>
    /// <remarks>
    /// Reading the pixels of a compressed picture would decode it into a buffer of its own first and copy that over,
    /// so that the largest art briefly took twice its size. Decoded in the picture's own colour space, the colours
    /// are not converted, as they are not when its pixels are read.
    /// </remarks>
    private static bool DecodeInto(SKImage source, SKPixmap pixels)
    {
        using var encoded = source.EncodedData;
        using var codec = encoded is null ? null : SKCodec.Create(encoded);
        if (codec is null || codec.Info.Size != pixels.Info.Size)
            return false;
        // A damaged end leaves what was decoded, as reading the picture's pixels does.
        return codec.GetPixels(pixels.Info.WithColorSpace(source.ColorSpace), pixels.GetPixels())
            is SKCodecResult.Success
                or SKCodecResult.IncompleteInput
                or SKCodecResult.ErrorInInput;
    }

    private void Fill(Chain chain, Sprite sprite, int finest)
    {
        var started = FrameNotes.Mark();
        var ahead = TakeAhead(sprite, finest);
        var before = Bytes;
        Keep(chain, ahead ?? Halvings(sprite, chain.Levels, finest));
        _handedOver += Bytes - before;
        if (FrameNotes.IsListening)
            FrameNotes.NoteSince(
                $"picture {sprite} {(ahead is null ? "decoded" : "decoded ahead,")}"
                    + $"{(_card is null ? "" : " uploaded")} at level {finest}",
                started
            );
    }

    /// <summary>The halvings made ahead for a sprite not yet held so finely, once they are done, if they are fine enough.</summary>
    private static Made? TakeAhead(Sprite sprite, int finest)
    {
        if (!Ahead.TryGetValue(sprite, out var pending) || !TryTake(sprite, pending))
            return null;

        // A picture made ready for a screen is decoded here sooner than a thread that a busy machine keeps waiting
        // would finish it, as it would have been without; what that thread makes is let go once it is done.
        if (pending.ForScreen && pending.TryAbandon())
        {
            Interlocked.Decrement(ref s_pendingCount);
            return null;
        }

        // A decode that failed there is made again here, where its failure is reported as any other.
        if (pending.Finish() is { } made && made.Levels[finest] is not null)
        {
            Interlocked.Decrement(ref s_pendingCount);
            return made;
        }
        Release(pending);
        return null;
    }

    /// <summary>The levels from the finest wanted to the first that is held already, and whether they cover every pixel.</summary>
    private static Made Halvings(Sprite sprite, Level?[] held, int finest)
    {
        // Each level is halved from the one before it, which is let go once it is neither kept nor needed.
        var levels = new SKImage?[LevelCount];
        SKImage? image = null;
        var opaque = sprite.Source.AlphaType == SKAlphaType.Opaque;
        for (var level = 0; level < LevelCount && held[level] is null; level++)
        {
            var larger = image;
            image = larger is null ? Decode(sprite) : Halve(larger);
            if (larger is null)
                sprite.NoteShown(image);
            if (level - 1 < finest)
                larger?.Dispose();
            if (level < finest)
                continue;

            // Halving keeps a level that is opaque throughout so; the finest made decides for those below it. Marked
            // as such, it is drawn without blending.
            if (level == finest && !opaque && IsOpaque(image))
                (image, opaque) = (AsOpaque(image), true);
            levels[level] = image;
        }
        if (image is not null && Array.IndexOf(levels, image) < 0)
            image.Dispose();
        return new Made(levels, opaque);
    }

    private static bool IsOpaque(SKImage image)
    {
        using var pixels = image.PeekPixels();
        if (pixels is null || pixels.BytesPerPixel != BytesPerPixel)
            return false;
        // Alpha is the high byte in either order of the platform's colours.
        const uint Alpha = 0xFF000000;
        foreach (var pixel in pixels.GetPixelSpan<uint>())
        {
            if ((pixel & Alpha) != Alpha)
                return false;
        }
        return true;
    }

    private static SKImage AsOpaque(SKImage image)
    {
        using (var pixels = image.PeekPixels())
        {
            var info = pixels.Info.WithAlphaType(SKAlphaType.Opaque);
            var opaque = SKImage.FromPixelCopy(info, pixels.GetPixels(), pixels.RowBytes);
            if (opaque is not null)
            {
                image.Dispose();
                return opaque;
            }
        }
        return image;
    }

    private void Keep(Chain chain, Made made)
    {
        chain.Opaque = (chain.Opaque || !chain.IsHeld) && made.Opaque;
        for (var level = 0; level < LevelCount; level++)
        {
            if (made.Levels[level] is not { } image)
                continue;

            // Levels made ahead may reach down to some that the chain holds already.
            if (chain.Levels[level] is not null)
            {
                image.Dispose();
                continue;
            }
            var drawn = OnCard(image);
            if (drawn != image)
                image.Dispose();
            var kept = new Level(drawn);
            chain.Levels[level] = kept;
            Bytes += kept.Bytes;
            if (_card is not null && drawn.IsTextureBacked && SpritePage.Takes(drawn))
            {
                if (_toPages.Count == 0)
                    _toPagesSince = _picture;
                _toPages.Add(kept);
            }
        }
    }

    /// <summary>
    /// Moves small halvings handed to the card on textures of their own onto a shared page, once the screen that
    /// brought them has settled, between two pictures, while no picture draws from the page; each is drawn from its
    /// own texture until then.
    /// </summary>
    /// <remarks>
    /// Writing a page copies the whole of it on the card, and holds it twice meanwhile: the halvings that a screen
    /// brings over several frames are moved together, a bounded number onto one page a picture, and the rest by the
    /// pictures after it.
    /// </remarks>
    private void MoveOntoPages()
    {
        if (_card is not null && _unpurged > 0)
        {
            // The card would otherwise keep the textures for reuse, up to its own much larger budget.
            _card.PurgeUnlockedResources(_unpurged, preferScratchResources: false);
            _unpurged = 0;
        }
        _toPages.RemoveAll(level => level.Own is null);

        // Written in the picture's own time, a page's copies on a software driver took the frame's finish a few
        // milliseconds a picture for as long as the launch's halvings were being moved.
        var settled = SettlingPictures + (_movesInSpareTime ? WaitingForSpareTime : 0);
        if (_picture - _toPagesSince >= settled)
            Move(MovedEachPicture);
    }

    /// <summary>
    /// Moves small halvings onto a shared page in the time to spare after a picture, once the screen that brought them
    /// has settled, and hands the card the writing there, so that no frame's finish does it; from the first call on,
    /// the pictures leave them to it for a while.
    /// </summary>
    /// <returns>Whether any was moved.</returns>
    public bool MoveOntoPagesInSpareTime()
    {
        _movesInSpareTime = true;
        _toPages.RemoveAll(level => level.Own is null);
        if (_card is not { } card || _toPages.Count == 0 || _picture - _toPagesSince < SettlingPictures)
            return false;
        if (Move(MovedInSpareTime) == 0)
            return false;
        card.Flush();
        return true;
    }

    /// <summary>Moves at most so many halvings onto one page; answers how many it moved.</summary>
    private int Move(int most)
    {
        if (_toPages.Count == 0 || _card is null)
            return 0;
        var mark = FrameNotes.Mark();
        SpritePage? written = null;
        var moved = 0;
        foreach (var level in _toPages)
        {
            if (moved == most)
                break;
            if (level.Own is not { } own || !TryWrite(own, ref written, out var place))
                continue;
            level.MoveTo(written, place);
            _unpurged += level.Bytes;
            moved++;
        }
        _toPages.RemoveAll(level => level.Own is null);

        // Those that did not fit the page written wait for the pictures after it, and whatever comes meanwhile with them.
        if (moved == 0)
            _toPagesSince = _picture;
        if (written?.EndWriting() is true)
            _unpurged += 2 * SpritePage.Bytes;
        if (moved > 0 && FrameNotes.IsListening)
            FrameNotes.NoteSince($"{moved} pictures moved onto one of {_pages.Count} shared pages", mark);
        return moved;
    }

    /// <summary>
    /// Writes a halving on the page that this picture writes, or, before it has chosen one, on the first with room or a
    /// new one; false if it does not fit.
    /// </summary>
    private bool TryWrite(SKImage level, [NotNullWhen(true)] ref SpritePage? written, out SKRectI place)
    {
        if (written is not null)
            return written.TryWrite(level, out place);
        foreach (var each in _pages)
        {
            if (each.TryWrite(level, out place))
            {
                written = each;
                return true;
            }
        }
        place = default;
        if (_card is null)
            return false;
        var page = new SpritePage(_card);
        if (!page.TryWrite(level, out place))
        {
            page.Dispose();
            return false;
        }
        _pages.Add(page);
        written = page;
        return true;
    }

    /// <summary>The level as it is drawn: uploaded to the card, if there is one, or else as it is.</summary>
    private SKImage OnCard(SKImage image) =>
        _card is not null && image.ToTextureImage(_card, mipmapped: false) is { } uploaded ? uploaded : image;

    private void DropLeastRecent()
    {
        // What the last picture showed stays even over budget: dropping it would mean decoding it every frame.
        var mark = FrameNotes.Mark();
        var (before, held) = (Bytes, _chains.Count);
        var room = Room;
        while (Bytes > room)
        {
            var (sprite, chain) = LeastRecent();
            if (sprite is null || chain is null || chain.LastDrawn == _picture)
                break;
            Drop(sprite);
        }

        if (Bytes < before && FrameNotes.IsListening)
            FrameNotes.NoteSince(
                $"{held - _chains.Count} pictures beyond the budget let go, {(before - Bytes) / 1024} KB",
                mark
            );

        // The card would otherwise keep the textures for reuse, up to its own much larger budget.
        mark = FrameNotes.Mark();
        if (Bytes < before && _card is not null)
        {
            _card.PurgeUnlockedResources(before - Bytes, preferScratchResources: false);
            FrameNotes.NoteSince("the card's copies of them purged", mark);
        }
    }

    /// <summary>The held sprite, neither kept ready nor waiting for its first picture, that was drawn longest ago.</summary>
    /// <remarks>
    /// A plain walk: the first time the cache makes room falls in the middle of play, and a query would be compiled
    /// there, in that frame.
    /// </remarks>
    private (Sprite? Sprite, Chain? Chain) LeastRecent()
    {
        (Sprite? Sprite, Chain? Chain) least = default;
        foreach (var (sprite, chain) in _chains)
        {
            if (_keptReady.Contains(sprite) || chain.Unshown)
                continue;
            if (least.Chain is null || chain.LastDrawn < least.Chain.LastDrawn)
                least = (sprite, chain);
        }
        return least;
    }

    private void Drop(Sprite sprite)
    {
        var chain = _chains[sprite];
        var levels = chain.Levels;

        // One never drawn was never held for a screen that showed it.
        if (!chain.Unshown && Array.FindIndex(levels, level => level is not null) is >= 0 and var finest)
            sprite.FinestHeld = Math.Min(finest, sprite.FinestHeld ?? finest);
        foreach (var level in levels)
        {
            if (level is null)
                continue;
            if (!chain.Unshown)
                Bytes -= level.Bytes;
            var page = level.Page;
            level.Dispose();

            // A page whose sprites have all gone gives its room on the card back.
            if (page is { IsEmpty: true })
            {
                _pages.Remove(page);
                page.Dispose();
                _unpurged += SpritePage.Bytes;
            }
        }
        _chains.Remove(sprite);
    }

    private sealed class Chain
    {
        public Level?[] Levels { get; } = new Level?[LevelCount];
        public long LastDrawn { get; set; }

        /// <summary>Whether every level held covers each of its pixels fully.</summary>
        public bool Opaque { get; set; }

        public bool IsHeld => Levels[LevelCount - 1] is not null;

        /// <summary>The pixels of the levels held.</summary>
        public long Bytes
        {
            get
            {
                var bytes = 0L;
                foreach (var level in Levels)
                    bytes += level?.Bytes ?? 0;
                return bytes;
            }
        }

        /// <summary>Whether it was taken in ahead and no picture has drawn it yet, so that the budget leaves it out.</summary>
        public bool Unshown { get; set; }

        /// <summary>The pixels held for it while it is unshown.</summary>
        public long UnshownBytes { get; set; }
    }

    private readonly record struct Made(SKImage?[] Levels, bool Opaque);

    /// <summary>A halving held: a picture of its own, or a place on a shared page.</summary>
    private sealed class Level(SKImage own) : IDisposable
    {
        /// <summary>The halving's own picture, until it is moved onto a page.</summary>
        public SKImage? Own { get; private set; } = own;

        public SpritePage? Page { get; private set; }

        /// <summary>Where it lies on its page.</summary>
        public SKRectI Bounds { get; private set; }

        /// <summary>The pixels that it holds, as counted against the budget wherever it lies.</summary>
        public long Bytes { get; } = own.Info.BytesSize;

        public Texels Texels =>
            Page is { } page ? new Texels(page.Image, Bounds)
            : Own is { } own ? new Texels(own)
            : throw new ObjectDisposedException(nameof(Level));

        public void MoveTo(SpritePage page, SKRectI bounds)
        {
            (Page, Bounds) = (page, bounds);
            Own?.Dispose();
            Own = null;
        }

        public void Dispose()
        {
            Own?.Dispose();
            Own = null;
            Page?.Free(Bounds);
            Page = null;
        }
    }

    /// <summary>Halvings to be made ahead, by whichever thread comes to them first.</summary>
    /// <remarks>
    /// On a busy machine the other threads may not have started on it when a frame needs it: the frame then makes it
    /// itself rather than wait for them.
    /// </remarks>
    private sealed class Pending(Func<Made> make)
    {
        // Waited on with the monitor, which a lock of its own kind does not serve.
        private readonly object _lock = new();
        private int _taken;
        private bool _done;
        private bool _abandoned;
        private Made? _made;
        private long _madeBytes;

        // On the machine's time, as the sweep that reads it.
        public long Started { get; } = MachineTime();

        /// <summary>Whether it was made ready for a screen, which a frame does not wait for.</summary>
        public bool ForScreen { get; init; }

        /// <summary>The finest halving that it makes.</summary>
        public int Finest { get; init; }

        /// <summary>The pixels made, once done; none before.</summary>
        /// <remarks>
        /// Counted as they are made, while only the thread that made them holds them: a frame weighs them before it
        /// takes them, and the sweep may take and let go of them meanwhile, after which their pictures have no pixels
        /// left to ask the size of.
        /// </remarks>
        public long MadeBytes
        {
            get
            {
                lock (_lock)
                    return _madeBytes;
            }
        }

        public bool IsDone
        {
            get
            {
                lock (_lock)
                    return _done;
            }
        }

        public void RunUnlessTaken()
        {
            if (Interlocked.Exchange(ref _taken, 1) != 0)
                return;
            Made? made = null;
            try
            {
                made = make();
            }
            catch (InvalidDataException) { }
            var bytes = 0L;
            foreach (var image in made?.Levels ?? [])
                bytes += image?.Info.BytesSize64 ?? 0;
            lock (_lock)
            {
                if (_abandoned)
                {
                    foreach (var image in made?.Levels ?? [])
                        image?.Dispose();
                    (made, bytes) = (null, 0);
                }
                (_made, _madeBytes, _done) = (made, bytes, true);
                Monitor.PulseAll(_lock);
            }
        }

        /// <summary>
        /// Gives up halvings that another thread has begun and not finished, which it lets go once they are done;
        /// false if they are done, or no other thread has begun them, so that taking them costs no wait.
        /// </summary>
        public bool TryAbandon()
        {
            lock (_lock)
            {
                if (_done || Volatile.Read(ref _taken) == 0)
                    return false;
                _abandoned = true;
                return true;
            }
        }

        /// <summary>
        /// Lets go of the halvings without waiting for them: ones that no thread has begun are never made, and ones
        /// under way are let go once they are done.
        /// </summary>
        public void Cancel()
        {
            var begun = Interlocked.Exchange(ref _taken, 1) != 0;
            Made? made;
            lock (_lock)
            {
                if (begun && !_done)
                {
                    _abandoned = true;
                    return;
                }
                (made, _made, _madeBytes, _done) = (_made, null, 0, true);
                Monitor.PulseAll(_lock);
            }
            foreach (var image in made?.Levels ?? [])
                image?.Dispose();
        }

        /// <summary>The halvings, made here if no other thread has begun them; none if they could not be made.</summary>
        public Made? Finish()
        {
            RunUnlessTaken();
            lock (_lock)
            {
                // The thread that took the work is making it now, and marks it done whether it is made or not.
#pragma warning disable RS0030
                while (!_done)
                    Monitor.Wait(_lock);
#pragma warning restore RS0030
                return _made;
            }
        }
    }
}
