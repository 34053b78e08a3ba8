using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Fittings;

/// <summary>Gives a popup's background the size, place, scale and turn of its content in every frame.</summary>
public sealed class PopBgContentSizeFollower(Node? background, Node? target) : Component
{
    protected override void LateUpdate()
    {
        if (background is null || target is null)
            return;
        (background.SizeOffset, background.LocalPosition) = (target.SizeOffset, target.LocalPosition);
        (background.Scale, background.Rotation) = (target.Scale, target.Rotation);
    }
}
