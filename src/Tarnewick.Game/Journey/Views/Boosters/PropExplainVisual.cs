using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Boosters;

/// <summary>The explanation of the selected booster, over the board.</summary>
public sealed class PropExplainVisual : Component
{
    public void SetBoardPosition(Vector2 position, float scale) { }
}
