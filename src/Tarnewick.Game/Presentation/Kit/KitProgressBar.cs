using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Presentation;

/// <summary>A wooden groove that fills from the left, with room for a caption over it.</summary>
public sealed class KitProgressBar : Component
{
    private const float Height = 60;
    private const float Rim = 8;

    private readonly Image _fill;

    internal KitProgressBar(float width, Hue hue)
    {
        _fill = Kit.Part("bar", hue).Named("Fill");
        Caption = Kit.Label("", TextStyles.OnArt(40, Palette.Ink) with { Outline = 0.13f, Lip = 0 }).Stretched();

        // The fill starts a round end's length in, so that the least progress already shows as a whole bead.
        var bead = Height - 2 * Rim;
        var run = new Node("Run").Stretched(new Edges(Rim + bead, Rim, Rim, Rim));
        run.Holding(_fill.Stretched(new Edges(Left: -bead)));
        Kit.Part("bar_track").Named("ProgressBar").Sized(width, Height).With(this).Holding(run, Caption);
        Value = 0;
    }

    public Label Caption { get; }

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            _fill.Node.AnchorMax = new(field, 1);
            _fill.Enabled = field > 0;
        }
    }
}
