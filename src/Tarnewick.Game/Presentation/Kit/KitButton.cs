using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui.Controls;

namespace Tarnewick.Game.Presentation;

/// <summary>A button of the kit, with the parts that a screen may want to change.</summary>
public sealed class KitButton : Button
{
    private readonly ButtonSkin _skin;

    internal KitButton(ButtonShape shape, Hue look, string? key) => _skin = new ButtonSkin(this, shape, look, key);

    public Hue Look
    {
        get => _skin.Hue;
        set => _skin.Hue = value;
    }

    public MultiLanguageText Caption => _skin.Caption;
    public Image Icon => _skin.Icon;

    /// <summary>The part that sinks; it holds icon and caption in a centred row, which more may join.</summary>
    public Node Face => _skin.Content.Node;

    /// <summary>Shows a picture before the caption.</summary>
    public KitButton WithIcon(string address)
    {
        Icon.Sprite = KitArt.Load(address);
        Icon.Node.Active = true;
        return this;
    }
}
