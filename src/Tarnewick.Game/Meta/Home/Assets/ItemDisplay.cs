using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;

namespace Tarnewick.Game.Meta.Home.Assets;

/// <summary>The icon of an item beside an amount.</summary>
public sealed class ItemDisplay(Image icon, Label value) : Component
{
    public Node IconTransform => icon.Node;

    /// <summary>An empty address changes nothing.</summary>
    public ItemDisplay UpdateIcon(string? path)
    {
        if (!string.IsNullOrEmpty(path))
            icon.Sprite = KitArt.Load(path);
        return this;
    }

    public Label Value => value;

    /// <summary>An empty text changes nothing.</summary>
    public ItemDisplay UpdateText(string? text)
    {
        if (!string.IsNullOrEmpty(text))
            value.Text = text;
        return this;
    }

    public void ToggleIcon(bool shown) => icon.Node.Active = shown;

    public void ToggleText(bool shown) => value.Node.Active = shown;
}
