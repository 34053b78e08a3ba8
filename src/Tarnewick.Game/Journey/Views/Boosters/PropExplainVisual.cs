using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Journey.Views.Boosters;

/// <summary>The explanation of the selected booster, over the board.</summary>
public sealed class PropExplainVisual : Component
{
    public void SetBoardPosition(Vector2 position, float scale) { }

    [Template(ObjectPool.JourneyResHead + "/Props/PropExplainVisual")]
    private static Node Build() => new PropExplainVisual().OnNode(nameof(PropExplainVisual)).Node;
}
