using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Engine.Ui.Layouts;

namespace Tarnewick.Game.Presentation;

public static partial class Kit
{
    /// <summary>A button with a translated caption, named after its key; its letters follow its height.</summary>
    public static KitButton Button(string key, Hue? look = null) =>
        new KitButton(ButtonShape.Box, look ?? ButtonLook.Go, key).Sized(500, 156);

    /// <summary>A round button with one of the <see cref="Symbols"/> or any other picture on it.</summary>
    public static KitButton IconButton(string icon, Hue? look = null) =>
        new KitButton(ButtonShape.Round, look ?? ButtonLook.Neutral, key: null)
            .Sized(116, 126)
            .WithIcon(icon)
            .Named(NameOf(icon));

    /// <summary>A square button with a picture on it, as for a booster.</summary>
    public static KitButton TileButton(string icon, Hue? look = null) =>
        new KitButton(ButtonShape.Box, look ?? Palette.Wood, key: null)
            .Sized(150, 156)
            .WithIcon(icon)
            .Named(NameOf(icon));

    public static KitButton CloseButton() => IconButton(Symbols.Close, ButtonLook.Danger).Named("Close");

    /// <summary>A sliding on-and-off switch.</summary>
    public static Toggle Toggle(bool isOn = false) => new KitSwitch(isOn);

    /// <summary>One of a group of tabs with translated captions; the first to join a group is the chosen one.</summary>
    public static Toggle Tab(string key, ToggleGroup group) => group.Add(new KitTab(key) { IsOn = true });

    public static KitCounter Counter(string icon) => new(icon);

    /// <summary>A number on the top right corner of its parent.</summary>
    public static KitBadge Badge(int count = 0) => OnCorner(new KitBadge { Count = count });

    /// <summary>A dot on the top right corner of its parent, for something new.</summary>
    public static Node Dot() => OnCorner(Picture(KitArt.Folder + "dot")).Node;

    /// <summary>A bar in any hue but wood and stone.</summary>
    public static KitProgressBar ProgressBar(float width, Hue? hue = null) => new(width, hue ?? Palette.Mint);

    public static TextField TextField(string placeholderKey, int maxLength)
    {
        var inset = Edges.Symmetric(sides: 36, ends: 12);
        var placeholder = Text(placeholderKey, TextStyles.Body with { Color = Palette.Wood.Mid }).Stretched(inset);
        var label = Label("", TextStyles.Body).Stretched(inset);
        var field = new TextField(label) { Placeholder = placeholder.Node, MaxLength = maxLength };
        return Part("field").Named("TextField").Sized(640, 120).Holding(placeholder, label).Node.Add(field);
    }

    private static T OnCorner<T>(T mark)
        where T : IOnNode => mark.At(Anchor.TopRight, -16, -16).With(new OutsideLayout());
}
