using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;

namespace Tarnewick.Game.Journey.Views.Screen;

/// <summary>Keeps a text that sizes itself from growing wider than a limit: past it, the box stops following the text.</summary>
public sealed class LimitMaxWidth : Component
{
    public Label? contentSizeFitter { get; set; }

    public float maxWidth { get; set; } = 200;

    protected override void LateUpdate()
    {
        if (Node.Width <= maxWidth)
            return;
        Node.Width = maxWidth;
        if (contentSizeFitter is not null)
            contentSizeFitter.Fit = default;
    }
}
