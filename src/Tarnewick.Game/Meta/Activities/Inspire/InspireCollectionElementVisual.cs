/*
 * Draws the collectible with an extra glow sprite that follows the cell's highlight and the grid's
 * scale. Build composes the base view, hangs the glow under its root and records the glow's
 * default scale and position. DoScale later derives the live values from those defaults.
 */
using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Journey.Views.Elements;

namespace Tarnewick.Game.Meta.Activities.Inspire;

/// <summary>The collectible on its block, with a ring of light that shows while its cell is lit.</summary>
public sealed class InspireCollectionElementVisual : ElementVisual
{
    public const string Address = "UIPrefab/Elements/InspireCollection/InspireCollectionElementVisual";

    private InspireCollectionElementVisual()
    {
        highLightIcon = new WorldSprite().OnNode("HighLight");
        HDResTool.SetSprite(highLightIcon, InspireCollectionArt.Glow);
    }

    /// <summary>The ring of light over the collectible.</summary>
    public WorldSprite highLightIcon { get; }

    public Vector2 defaultHighLightIconScale { get; private set; } = Vector2.One;

    public Vector2 defaulHightLightIconPosition { get; private set; }

    public override void InitVisual()
    {
        base.InitVisual();
        // The glow starts hidden and stays so until SetHighlight(true).
        highLightIcon.Node.Active = false;
    }

    public override void SetHighlight(bool b)
    {
        base.SetHighlight(b);
        highLightIcon.Node.Active = b;
    }

    public override void FixedDefault()
    {
        base.FixedDefault();
        defaultHighLightIconScale = highLightIcon.Node.Scale;
        defaulHightLightIconPosition = highLightIcon.Node.LocalPosition;
    }

    public override void DoScale()
    {
        base.DoScale();
        // Multiplies the stored default, not the current scale, so repeated calls do not compound:
        // a default of 1 at grid scale 0.5 gives 0.5 each time.
        highLightIcon.Node.Scale = defaultHighLightIconScale * GridCfg.Scale;
        highLightIcon.Node.LocalPosition = defaulHightLightIconPosition * GridCfg.Scale;
    }

    [Template(Address)]
    private static Node Build()
    {
        var view = new InspireCollectionElementVisual();
        var root = view.Compose(nameof(InspireCollectionElementVisual));
        root.AddChild(view.highLightIcon.Node);
        // Records the defaults before any DoScale; otherwise scaling would start from the initial
        // One and zero, losing the glow's own size and offset.
        view.FixedDefault();
        return root;
    }
}
