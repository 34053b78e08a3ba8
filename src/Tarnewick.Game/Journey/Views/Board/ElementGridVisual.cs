using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Journey.Model.Elements;

namespace Tarnewick.Game.Journey.Views.Board;

/// <summary>Shows one cell of the journey board.</summary>
public sealed class ElementGridVisual : Component
{
    public Vector2 GetCenterPosition() => Vector2.Zero;

    public void PlayElementSpawnAnim(
        Element element,
        Vector2 startPos,
        Vector2 endPos,
        float delay,
        Action? onComplete
    ) => onComplete?.Invoke();
}
