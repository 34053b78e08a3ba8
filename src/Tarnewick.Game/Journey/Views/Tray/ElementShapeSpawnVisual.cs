using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Views.Board;

namespace Tarnewick.Game.Journey.Views.Tray;

/// <summary>Shows the journey tray's three slots.</summary>
public sealed class ElementShapeSpawnVisual : Component
{
    public ElementShapeSpawnModule? module { get; private set; }

    public void Setup(ElementShapeSpawnModule module) => this.module = module;

    public void SetPosition(Vector2 position, float scale) => Node.Position = position;

    public void SetStagePosition(float a, float b, float c) { }

    public Node? GetShapeContainer(int index) => null;

    public Vector2 GetShapeVisualPoisiton(ElementShape shape) => Vector2.Zero;

    public ElementGridVisual? GetGridVisual(ElementGrid grid) => null;
}
