using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Journey.Views.Tray;

/// <summary>Shows the hold area beside the tray.</summary>
public sealed class ShapeCacheVisual : Component
{
    public const string Address = "UIPrefab/Elements/Journey/Tray/ShapeCacheVisual";

    public JourneyGame? game { get; private set; }

    public void Setup(JourneyGame journeyGame) => game = journeyGame;

    public void SetPosition(Vector2 position, float scale) { }

    [Template(Address)]
    private static Node Build() => new ShapeCacheVisual().OnNode(nameof(ShapeCacheVisual)).Node;
}
