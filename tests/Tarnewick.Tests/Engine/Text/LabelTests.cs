/*
 * Checks a label in two ways: by the numbers its layout gives and by the pixels it draws. Tests of
 * line breaks, tags, fitted sizes and glyphs read Letters, FittedSize or PreferredWidth from a
 * label that is on no stage. Tests of layouts, effects and underlines build a stage of their own
 * and step it so that changes take hold. Where only drawing can tell, they then sample a
 * screenshot through Inked.
 */
using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Layouts;

namespace Tarnewick.Tests.Engine.Text;

public sealed class LabelTests
{
    private static readonly TextStyle Outlined = new() { Outline = 0.1f, Lip = 0.05f };

    /// <summary>
    /// The space at a break belongs to neither line, while a hyphen stays at the end of the upper
    /// one. Seven letters in a width of three split as 3, 3 and 1. In the last case only the
    /// underline tags are taken out; the b tag, the lone bracket and the colour of two digits show
    /// as typed.
    /// </summary>
    [Theory]
    [InlineData("one two three", "one two", "one two|three")]
    [InlineData("well-known fact", "known fact", "well-|known fact")]
    [InlineData("aaaaaaa", "aaa", "aaa|aaa|a")]
    [InlineData("a\nb c", "wide enough", "a|b c")]
    [InlineData("<u>x</u> <b>1 < 2 <color=#12>", "wide enough for all of that to fit", "x <b>1 < 2 <color=#12>")]
    public void LinesBreakAtSpacesThenHyphensThenAnywhere(string text, string asWideAs, string lines)
    {
        // The width is measured from words meant to fit, in the same style, so the cases need no
        // letter widths of the font.
        var label = Label(text, Outlined).Sized(Label(asWideAs, Outlined).PreferredWidth, 0);

        // GroupBy keeps keys in the order they first appear, so the lines come out in the order of
        // their letters.
        var shown = label.Letters.GroupBy(placed => placed.Origin.Y, placed => placed.Letter.Character);

        Assert.Equal(lines, string.Join('|', shown.Select(line => string.Concat(line))));
    }

    [Fact]
    public void TagsNestAndEnd()
    {
        // Each kind of tag ends on its own: the last closing colour tag ends the red while size 24
        // is still open, so d has no colour but keeps that size. 200% of 48 is 96.
        var letters = Label("<color=#FF0000>a<color=#00FF0080><size=200%>b</size></color><size=24>c</color>d").Letters;

        Assert.Equal(
            [(Color.Hex(0xFF0000), 48), (Color.Hex(0x00FF00, 128 / 255f), 96), (Color.Hex(0xFF0000), 24), (null, 24)],
            letters.Select(placed => (placed.Letter.Color, placed.Size))
        );
    }

    [Theory]
    [InlineData("Weiterspielen", 200, 500, 1)]
    [InlineData("Продолжить игру без рекламы", 260, 90, 2)]
    public void ATextShrinksIntoItsBoxRatherThanSplitAWord(string text, float width, float height, int lines)
    {
        var label = Label(text, Outlined with { MinSize = 10 }).Sized(width, height);

        // An upper bound under the style's 48 proves that the text shrank.
        Assert.InRange(label.FittedSize, 20, 47);
        Assert.Equal(lines, label.Letters.DistinctBy(placed => placed.Origin.Y).Count());
        Assert.All(label.Letters, placed => Assert.True(label.Node.Rect.Contains(placed.Origin)));
    }

    /// <summary>A box two lines tall: a title wraps there only once one line would make it smaller than its floor.</summary>
    [Theory]
    [InlineData(0.8f, 1, 38, 39)]
    [InlineData(0.5f, 2, 30, 48)]
    public void ATitleShrinksOntoOneLineUntilItsFloorAndThenWraps(float widthShare, int lines, float least, float most)
    {
        const string Title = "Spieler werden gesucht";
        var style = Outlined with { MinSize = 10, OneLineDownTo = 30 };
        // At a share of 0.8 one line needs about 48 × 0.8 = 38.4, above the floor of 30, so the
        // title stays on it. At 0.5 it would need 24, under the floor, so it wraps.
        var label = Label(Title, style).Sized(Label(Title, Outlined).PreferredWidth * widthShare, 120);

        Assert.InRange(label.FittedSize, least, most);
        Assert.Equal(lines, label.Letters.DistinctBy(placed => placed.Origin.Y).Count());
    }

    [Fact]
    public void ALabelThatFitsItsTextNeitherWrapsNorShrinksAndItsLayoutFollows()
    {
        using var stage = new Stage();
        var label = Label("short", Outlined with { MinSize = 10 });
        label.Fit = Fit.Both;
        var row = new LineLayout(Axis.Horizontal) { Fit = Fit.Both }
            .OnNode()
            .Holding(label)
            .Under(stage.Interface);

        // Changed after the row was built, so the step has to measure the label again and size the
        // row round it.
        label.Text = "a good deal longer";
        stage.Step();

        Assert.Equal(new Vector2(label.PreferredWidth, 48 * Outlined.LineHeight), row.Node.Size);
        Assert.Equal(48, label.FittedSize);
    }

    [Fact]
    public void TheFontHasEveryAlphabetOfTheGame()
    {
        const string Samples = "əğışçƏİ ěřůďťľĺ æøå ß¿ñ őű ąęłżń ășțî đčć άώΐςΩ ёыъэЖ ґєїі’ «»…–×∞";

        // Glyph 0 is what a font gives for a character it lacks; selecting the characters makes a
        // failure name them.
        Assert.Empty(
            Label(Samples).Letters.Where(placed => placed.Letter.Glyph.Id == 0).Select(p => p.Letter.Character)
        );
    }

    [Fact]
    public void AnEffectMovesAndHidesSingleLetters()
    {
        using var stage = new Stage();
        var effect = new Effect(quads =>
        {
            Assert.Equal(2, quads.Length);
            // The rectangle spans 200 to 300 across and 200 to 500 up, and moving one corner
            // slants its right edge. At height 240 that edge lies near 473, so 400 is inked; at
            // height 450 it lies near 333, so 450 is not.
            quads[0] = GlyphQuad.Of(new Rect(200, 200, 100, 300)) with { BottomRight = new(500, 200) };
            quads[1].Alpha = 0;
        });
        var label = Label("I I").With(effect).Under(stage.Interface);
        stage.Camera.Backdrop = Color.Black;
        var hidden = label.Letters[2].Bounds.Center;

        stage.Step();
        Assert.Equal([true, true, false, false], Inked(stage, new(250, 400), new(400, 240), new(450, 450), hidden));

        effect.Enabled = false;
        stage.Step();
        // Without the effect both letters are back where the layout put them: the moved one leaves
        // its point empty and the hidden one shows.
        Assert.Equal([false, true], Inked(stage, new(250, 400), hidden));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.5f)]
    [InlineData(1)]
    public void AlignedTextKeepsToItsSideAndOnlyTheTaggedWordIsUnderlined(float align)
    {
        using var stage = new Stage();
        stage.Camera.Backdrop = Color.Black;
        var style = TextStyle.Default with { Align = new(align, 0.5f) };
        var label = Label("<u>HH</u> H", style).Sized(1000, 300).Under(stage.Interface);
        stage.Step();

        var letters = label.Letters;
        // The box is 1000 wide about zero, so its sides are at -500 and 500, and the share of free
        // space before the text must equal align.
        var (before, after) = (letters[0].Origin.X + 500, 500 - letters[^1].End);
        Assert.Equal(align, before / (before + after), 0.05f);

        var underline = letters[0].Origin.Y - 0.155f * letters[0].Size;
        var (underlined, plain) = ((letters[0].Origin.X + letters[1].End) / 2, letters[^1].Bounds.Center.X);
        Assert.Equal([true, false], Inked(stage, new(underlined, underline), new(plain, underline)));
    }

    private static Label Label(string text, TextStyle? style = null) =>
        new Label { Text = text, Style = style ?? TextStyle.Default }.OnNode();

    /// <summary>
    /// Points are in units from the middle of the screen with y up, so (250, 400) reads pixel (790,
    /// 560). Ink is red above 128, which needs light text on the black backdrop the callers set.
    /// </summary>
    private static bool[] Inked(Stage stage, params Vector2[] points)
    {
        using var image = Offscreen.Screenshot(stage, 1080, 1920);
        using var pixels = SKBitmap.FromImage(image);
        return [.. points.Select(point => pixels.GetPixel(540 + (int)point.X, 960 - (int)point.Y).Red > 128)];
    }

    private sealed class Effect(Action<Span<GlyphQuad>> rewrite) : Component, IGlyphEffect
    {
        public void Rewrite(Span<GlyphQuad> quads) => rewrite(quads);
    }
}
