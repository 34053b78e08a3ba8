using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Tests.Engine.Rendering;

namespace Tarnewick.Tests.Engine.Text;

/// <summary>A label whose letters an effect moves says where it draws, so that it is drawn over a still picture.</summary>
public sealed class LabelReachTests : StageFixture
{
    // A thick outline and lip in a colour of their own, so that a reach that leaves them out shows.
    private static readonly TextStyle Thick = new()
    {
        Size = 120,
        Outline = 0.15f,
        Lip = 0.1f,
        OutlineColor = new Color(0, 1, 0),
    };

    public static TheoryData<string> Bends => ["popped", "turned", "arched", "leaning", "faded", "underlined", "flung"];

    [Theory]
    [MemberData(nameof(Bends))]
    public void WhatAnEffectDrawsStaysInsideTheReachTheLabelSays(string bend)
    {
        var label = Place(0, 40, -60).Add(new Label { Text = bend == "underlined" ? "<u>Wag jy</u>" : "Wag jy" });
        label.Style = Thick;
        label.Node.Add(new Effect(quads => Bend(quads, bend, frame: 3)));
        Stage.Step();

        Assert.True(label.TryGetReach(out var local));
        var viewport = new Viewport(1080, 1920);
        var reach = local.Transformed(
            label.Node.WorldMatrix * Stage.Camera.WorldToScreenMatrix * viewport.ScreenToPixelMatrix
        );
        using var image = Offscreen.Screenshot(Stage, viewport.Width, viewport.Height);
        using var pixels = image.PeekPixels();
        var (inkMin, inkMax) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var outside = new List<Vector2>();
        for (var y = 0; y < viewport.Height; y++)
        {
            for (var x = 0; x < viewport.Width; x++)
            {
                var pixel = pixels.GetPixelColor(x, y);
                if (pixel.Red + pixel.Green + pixel.Blue == 0)
                    continue;
                var (from, to) = (new Vector2(x, y), new Vector2(x + 1, y + 1));
                (inkMin, inkMax) = (Vector2.Min(inkMin, from), Vector2.Max(inkMax, to));
                if (from.X < reach.Min.X || from.Y < reach.Min.Y || to.X > reach.Max.X || to.Y > reach.Max.Y)
                    outside.Add(from);
            }
        }

        Assert.True(inkMax.X > inkMin.X, "nothing was drawn");
        Assert.True(
            outside.Count == 0,
            $"{outside.Count} pixels drawn outside {reach}, from {outside.FirstOrDefault()}"
        );
        // Nor the whole screen: a bend with perspective spreads the margin for outline, lip and overhang the most.
        var spare = 1.2f * Thick.Size * viewport.Scale;
        Assert.True(
            reach.Min.X >= inkMin.X - spare && reach.Max.X <= inkMax.X + spare,
            $"{reach} is too wide for ink from {inkMin} to {inkMax}"
        );
        Assert.True(reach.Min.Y >= inkMin.Y - spare && reach.Max.Y <= inkMax.Y + spare, $"{reach} is too tall");
    }

    [Fact]
    public void ALabelWhoseLettersMoveIsDrawnOverTheStillPictureAndShowsAsAFreshPaint()
    {
        var size = new Viewport(270, 480);
        Box(Red, 300, -100, 0).Sprite = Marked();
        Box(Blue, 200, 300, 500);
        var label = Place(0, 20, 300).Add(new Label { Text = "Great!", Style = Thick });
        var frame = 0;
        label.Node.Add(new Effect(quads => Bend(quads, frame % 2 == 0 ? "popped" : "arched", frame)));
        // A still box over one end of the word, then a dim over everything with small art on it.
        Box(new Color(1, 0.5f, 0, 0.8f), 120, -230, 300);
        Box(new Color(0, 0, 0, 0.5f), 2000);
        for (var piece = 0; piece < 10; piece++)
            Box(new Color(0.6f, 0.2f, 0.9f, 0.7f), 110, -450 + piece * 97.3f, -200 - piece * 63.7f);
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height));
        var pictured = new List<int>();
        for (; frame < 12; frame++)
        {
            Stage.Step();
            renderer.DrawScreen(surface.Canvas, size, Stage.Root, Stage.Camera);
            pictured.Add(renderer.Pictured);
            Assert.Equal(PaintedAfresh(size), PixelsOf(surface));
        }
        // Once at rest, what lies over the word is pictured too, not only the two boxes under it, and the screen is
        // drawn anew only round the word.
        Assert.True(renderer.AroundMoving);
        Assert.True(pictured[^1] > 10, $"{pictured[^1]} drawables pictured");
    }

    /// <summary>Moves the letters of a word as the game's effects do: popping, turning, arching, fading.</summary>
    private static void Bend(Span<GlyphQuad> quads, string bend, int frame)
    {
        for (var i = 0; i < quads.Length; i++)
        {
            ref var quad = ref quads[i];
            var center = quad.Center;
            var grow = 1.1f + 0.05f * (frame % 3);
            switch (bend)
            {
                case "popped" or "underlined":
                    quad.Transform(Matrix3x2.CreateScale(grow, center));
                    break;
                case "turned":
                    quad.Transform(
                        Matrix3x2.CreateRotation(0.4f + 0.1f * i, center) * Matrix3x2.CreateTranslation(5, 8)
                    );
                    break;
                case "arched":
                    var turn = center.X / 600;
                    quad.Transform(
                        Matrix3x2.CreateTranslation(-center)
                            * Matrix3x2.CreateRotation(-turn)
                            * Matrix3x2.CreateTranslation(600 * MathF.Sin(turn), center.Y + 600 * (MathF.Cos(turn) - 1))
                    );
                    break;
                case "leaning":
                    // The top edge wider than the bottom: a bend with perspective.
                    var spread = (quad.TopRight - quad.TopLeft) * 0.2f;
                    (quad.TopLeft, quad.TopRight) = (quad.TopLeft - spread, quad.TopRight + spread);
                    break;
                case "flung":
                    // Letters thrown further than their outline and lip reach, as they fly in or away.
                    quad.Transform(Matrix3x2.CreateRotation(0.3f, center) * Matrix3x2.CreateTranslation(40, 150));
                    break;
                case "faded":
                    quad.Alpha = i % 2 == 0 ? 0 : 0.6f;
                    quad.Transform(Matrix3x2.CreateScale(grow, center));
                    break;
            }
        }
    }

    private uint[] PaintedAfresh(Viewport size)
    {
        using var renderer = new Renderer();
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height));
        renderer.DrawScreen(surface.Canvas, size, Stage.Root, Stage.Camera);
        return PixelsOf(surface);
    }

    private static uint[] PixelsOf(SKSurface surface)
    {
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        return pixels.GetPixelSpan<uint>().ToArray();
    }

    private sealed class Effect(Action<Span<GlyphQuad>> rewrite) : Component, IGlyphEffect
    {
        public void Rewrite(Span<GlyphQuad> quads) => rewrite(quads);
    }
}
