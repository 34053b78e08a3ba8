using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Layouts;

namespace Tarnewick.Game.Presentation;

public static partial class Kit
{
    /// <summary>The translation of a key, or nothing yet for an empty key. Give it a size and it wraps and shrinks to fit.</summary>
    public static MultiLanguageText Text(string key, TextStyle style)
    {
        var text = Label("", style).Named(key.Length > 0 ? key : "Text").Node.Add<MultiLanguageText>();
        text.SetLanguageKey(key);
        return text;
    }

    /// <summary>A text that is the same in every language, such as a number.</summary>
    public static Label Label(string text, TextStyle style) => new Label { Text = text, Style = style }.OnNode();

    /// <summary>Translated text on paper that is as wide as a dialog's content and as tall as it needs.</summary>
    public static MultiLanguageText Paragraph(string key, TextStyle? style = null) =>
        Text(key, style ?? TextStyles.Body).Sized(KitDialog.ContentWidth, 0).Fitted(Fit.Height);

    // A title keeps to one line on its ribbon while it can stay this large; a longer one wraps.
    private const float RibbonOneLineSize = 38;

    /// <summary>A translated title on a ribbon, in any hue but wood and stone.</summary>
    public static KitBanner Ribbon(string key, Hue? hue = null)
    {
        hue ??= Palette.Sky;
        var style = TextStyles.OnArt(68, hue.Outline) with { OneLineDownTo = RibbonOneLineSize };
        var text = Text(key, style).Stretched(new Edges(96, 96, Top: 10, Bottom: 46));
        return Part("ribbon", hue).Sized(740, 168).Holding(text).Node.Add(new KitBanner(text));
    }

    /// <summary>A small translated heading on a pill, for the top edge of a card.</summary>
    public static KitBanner Tag(string key, Hue? hue = null)
    {
        var text = Text(key, TextStyles.OnDark(40)).Stretched(Edges.Symmetric(sides: 22, ends: 2));
        var pill = Plate(KitArt.Pill, (hue ?? Palette.Sky).Shade).Named("Tag").Sized(240, 66);
        return pill.Holding(text).Node.Add(new KitBanner(text));
    }
}
