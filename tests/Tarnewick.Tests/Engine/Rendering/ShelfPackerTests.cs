using SkiaSharp;
using Tarnewick.Engine.Rendering.Sprites;

namespace Tarnewick.Tests.Engine.Rendering;

/// <summary>Room on a shared page is found without overlap, given back, and found again.</summary>
public sealed class ShelfPackerTests
{
    private const int Side = 256;

    /// <remarks>
    /// Rects of many sizes come and go at random, as sprites do: none lies outside the area or over another that is
    /// still there, and once all have gone the whole area is free again.
    /// </remarks>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RectsComeAndGoWithoutOverlapping(int seed)
    {
        var random = new Random(seed);
        var packer = new ShelfPacker(Side, Side);
        var placed = new List<SKRectI>();
        var refused = 0;
        for (var turn = 0; turn < 2000; turn++)
        {
            if (placed.Count > 0 && random.Next(3) == 0)
            {
                var gone = random.Next(placed.Count);
                packer.Free(placed[gone]);
                placed.RemoveAt(gone);
                continue;
            }
            var (width, height) = (random.Next(1, 70), random.Next(1, 70));
            if (!packer.TryPlace(width, height, out var place))
            {
                refused++;
                continue;
            }
            Assert.Equal((width, height), (place.Width, place.Height));
            Assert.True(SKRectI.Create(Side, Side).Contains(place), $"{place} lies outside the area");
            Assert.DoesNotContain(placed, other => other.IntersectsWith(place));
            placed.Add(place);
        }
        Assert.InRange(refused, 1, 1000);
        foreach (var place in placed)
            packer.Free(place);

        Assert.True(packer.IsEmpty);
        Assert.True(packer.TryPlace(Side, Side, out var whole));
        Assert.Equal(SKRectI.Create(Side, Side), whole);
    }

    /// <remarks>A full area takes a rect again where one of the same size was given back, and nowhere else.</remarks>
    [Fact]
    public void RoomGivenBackIsTakenAgain()
    {
        var packer = new ShelfPacker(Side, Side);
        var placed = new List<SKRectI>();
        while (packer.TryPlace(60, 60, out var place))
            placed.Add(place);
        Assert.Equal(16, placed.Count);
        Assert.False(packer.TryPlace(10, 10, out _));

        packer.Free(placed[5]);
        Assert.True(packer.TryPlace(50, 55, out var again));
        Assert.Equal(placed[5].Location, again.Location);
        Assert.False(packer.IsEmpty);
    }
}
