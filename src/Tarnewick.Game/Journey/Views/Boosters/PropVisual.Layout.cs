/*
 * Holds the bar's sizes and builds its node tree: the booster buttons in a row, the card and
 * guides, the rotate markers and the settings parts. The private constructor is reached through
 * Build, the template for Address.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Journey.Model.Rules;

namespace Tarnewick.Game.Journey.Views.Boosters;

public sealed partial class PropVisual
{
    public const string Address = "UIPrefab/Elements/Journey/Boosters/PropVisual";

    /// <summary>The bar's size in interface units; the card and guides stand above it.</summary>
    public const float Width = 1000;
    public const float Height = 190;

    private const float ButtonSpacing = 56;
    /// <summary>
    /// RebuildMarkers pairs shapes with markers one to one, so a fifth shape would get no marker.
    /// </summary>
    private const int MarkerCount = 4;
    private const float MarkerSide = 64;

    private readonly PropExplainVisual _explainVisual = new();
    private readonly PropSelectGuideVisual _selectGuideVisual = new();
    private readonly PropSpinGuideVisual _spinGuideVisual = new();
    private readonly List<Node> _spinVisuals;

    private PropVisual()
    {
        // The order of PropIds sets the order of the buttons, and also which booster TryShowGuide
        // considers first.
        _toggleVisuals = [.. PropModule.PropIds.Select(id => new PropToggleVisual(id))];
        // Must run before the tree is put together, because it creates the settings nodes that are
        // attached below.
        BuildSettings();
        _spinVisuals =
        [
            .. Enumerable
                .Range(0, MarkerCount)
                .Select(index =>
                    Kit.Picture("UIImage/item/spin", MarkerSide).Named($"SpinMarker{index}").Hidden().Node
                ),
        ];
        // One parent carries the sort order for the whole set of markers.
        var markers = new Node("SpinMarkers").With(new SortOverride { Order = MarkerOrder }).Holding(_spinVisuals);
        this.OnNode("BoostersBar")
            .Sized(Width, Height)
            .Holding(
                Kit.Row(ButtonSpacing, _toggleVisuals).Named("Buttons"),
                _explainVisual.At(0, 900).With(new SortOverride { Order = CardOrder }),
                _selectGuideVisual.At(0, 260).With(new SortOverride { Order = CardOrder }),
                _spinGuideVisual.With(new SortOverride { Order = CardOrder }),
                markers,
                _settingToggle,
                _settingBlockCanvas,
                _settingMaskBtn,
                _settingVisualCanvas
            );
    }

    [Template(Address)]
    private static Node Build() => new PropVisual().Node;
}
