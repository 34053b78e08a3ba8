using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Tray;

namespace Tarnewick.Game.Journey.Views.Boosters;

/// <summary>The bar of in-level boosters under the tray.</summary>
public sealed class PropVisual : Component
{
    public const string Address = "UIPrefab/Elements/Journey/Boosters/PropVisual";

    public PropExplainVisual explainVisual { get; } = new();

    public void Setup(
        JourneyGame game,
        ProcedureSceneChangeBase? procedure,
        PropModule propModule,
        ElementShapeSpawnVisual? shapeSpawnVisual,
        ShapeCacheVisual? shapeCacheVisual
    ) { }

    [Template(Address)]
    private static Node Build() => new PropVisual().OnNode(nameof(PropVisual)).Node;
}
