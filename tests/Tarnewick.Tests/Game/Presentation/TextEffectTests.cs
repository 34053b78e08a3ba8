/*
 * Checks two text effects by the glyph quads they produce. For the bubble effect, `Pop` puts a
 * label with the effect and a `Probe` on a stage and starts the animation; the test then passes
 * time and reads the quads last seen by the probe. The curve effect needs no stage and rewrites
 * one quad directly.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.TextEffects;
using Tarnewick.Tests.Engine;

namespace Tarnewick.Tests.Game.Presentation;

public sealed class TextEffectTests
{
    private readonly Stage _stage = new();
    private readonly Probe _probe = new();
    private int _ends;

    [Fact]
    public void CharactersPopInOneAfterAnother()
    {
        Pop("OOOOOOOOOO");
        _stage.Pass(0.15f);
        var widths = _probe
            .Quads.Where(quad => quad.Alpha > 0)
            .Select(quad => quad.TopRight.X - quad.TopLeft.X)
            .ToList();
        // After 0.15 s some of the ten characters are visible, and the first has grown to more
        // than twice the width of the latest.
        Assert.InRange(widths.Count, 3, 6);
        Assert.True(widths[0] > 2 * widths[^1]);

        _stage.Pass(2);
        Assert.Equal((1, 10), (_ends, _probe.Quads.Count(quad => quad.Alpha == 1)));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("A long line of text", "Hi")]
    [InlineData("A long line of text", "")]
    [InlineData("A long line of text", "A still longer line of text")]
    public void ATextThatIsEmptyOrChangesStillEndsAndShows(string first, string second)
    {
        var label = Pop(first);
        _stage.Pass(0.3f);
        // The text changes while the animation is under way; the end must still be reported
        // exactly once. `Assert.All` accepts an empty list, so with no quads the count of ends is
        // what is tested.
        label.Text = second;
        _stage.Pass(2);
        Assert.Equal(1, _ends);
        Assert.All(_probe.Quads, quad => Assert.Equal(1, quad.Alpha));
    }

    [Theory]
    [InlineData(100, 47.94f, -2.24f, -0.5f)]
    [InlineData(-100, 47.94f, 22.24f, 0.5f)]
    [InlineData(0, 50, 10, 0)]
    public void ATitleArcs(int radius, float x, float y, float radians)
    {
        GlyphQuad[] quads = [GlyphQuad.Of(new Rect(40, 0, 20, 20))];
        ((IGlyphEffect)new CommonCurveTextEffect { radius = radius }).Rewrite(quads);
        var baseline = quads[0].BottomRight - quads[0].BottomLeft;
        Assert.InRange(Vector2.Distance(new Vector2(x, y), quads[0].Center), 0, 0.01f);
        Assert.Equal(radians, MathF.Atan2(baseline.Y, baseline.X), 0.001f);
    }

    private Label Pop(string text)
    {
        var effect = new CommonBubbleTextEffect { textCurve = Ease.Linear, autoPlayDelayTime = -1 };
        // The probe follows the effect so that it sees the quads as the effect leaves them.
        var label = new Label { Text = text }
            .OnNode()
            .With(effect)
            .With(_probe)
            .Under(_stage.Interface);
        effect.PlayAnim(() => _ends++);
        return label;
    }

    private sealed class Probe : TextBaseMeshEffect
    {
        public GlyphQuad[] Quads { get; private set; } = [];

        /// <summary>
        /// A span cannot be kept in a property, so the quads are copied.
        /// </summary>
        protected override void ModifyMesh(Span<GlyphQuad> quads) => Quads = [.. quads];
    }
}
