using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Presentation;

/// <summary>A framed sheet under a ribbon, as tall as its column of content, in the middle of a screen-sized node.</summary>
public sealed class KitDialog : Component
{
    public const float Width = 920;
    public const float ContentWidth = 760;

    private const float ArrivalScale = 0.75f;
    private const float ArrivalSeconds = 0.3f;
    private const float DepartureSeconds = 0.15f;

    private readonly KitBanner _ribbon;
    private Tween? _arrival;

    internal KitDialog(string title, IEnumerable<IOnNode> content)
    {
        _ribbon = Kit.Ribbon(title).At(Anchor.Top, y: -26);
        Sheet = new LineLayout(Axis.Vertical)
        {
            Padding = new Edges(Top: 140, Bottom: 96),
            Spacing = 36,
            Fit = Fit.Height,
        }
            .OnNode("Sheet")
            .Sized(Width, 0)
            .Holding(Kit.Shadow());
        Decorated(Kit.Plate(KitArt.Dialog).Stretched());
        Sheet.Holding(content);
        Decorated(_ribbon);
        this.OnNode("Dialog").Stretched().Holding(Sheet);
    }

    /// <summary>The column of content, whose node is the sheet itself.</summary>
    public LineLayout Sheet { get; }

    public MultiLanguageText Title => _ribbon.Text;

    /// <summary>Off for a dialog whose screen brings it in with an animation of its own.</summary>
    public bool PopsIn { get; set; } = true;

    public static implicit operator Node(KitDialog dialog) => dialog.Node;

    /// <summary>Puts a button on the top right corner.</summary>
    public KitDialog ClosedBy(IOnNode button) => Decorated(button.At(Anchor.TopRight, -22, -26));

    /// <summary>Adds something to the sheet that is placed by hand and is no part of the column.</summary>
    public KitDialog Decorated(IOnNode decoration)
    {
        decoration.With(new OutsideLayout()).Under(Sheet);
        return this;
    }

    /// <summary>The usual "appear" and "disappear" flows, for a form that plays them in place of the pop.</summary>
    public FlowGraph PopFlows(string showId = "appear")
    {
        PopsIn = false;
        return new FlowGraph()
            .Flow(
                showId,
                Step.FadeIn(Sheet),
                Step.Set(Sheet, scale: ArrivalScale).Then(Step.Scale(Sheet, 1, ArrivalSeconds).Eased(Ease.OutBack))
            )
            .Flow(
                "disappear",
                Step.Fade(Sheet, 0, DepartureSeconds),
                Step.Scale(Sheet, ArrivalScale, DepartureSeconds)
            );
    }

    protected override void OnEnable()
    {
        if (!PopsIn)
            return;
        Sheet.Scaled(ArrivalScale);
        _arrival = Sheet.Node.ScaleTo(Vector2.One, ArrivalSeconds).Eased(Ease.OutBack).InRealTime();
    }

    protected override void OnDisable() => _arrival?.Complete();
}
