using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Presentation;

/// <summary>An amount on a dark pill, with the icon of what is counted over its left end.</summary>
public sealed class KitCounter : Component
{
    private const float PulseScale = 1.3f;
    private const float PulseSeconds = 0.22f;

    private Tween? _pulse;

    internal KitCounter(string icon)
    {
        Icon = Kit.Picture(icon, 108).Named("Icon").At(Anchor.Left, x: 18);
        Amount = Kit.Label("0", TextStyles.OnDark(50) with { Wrap = false }).Stretched(new Edges(Left: 78, Right: 24));
        var pill = Kit.Plate(KitArt.Pill, Palette.Night with { A = 0.6f }).Named("Counter").Sized(260, 76);
        pill.With(this).Holding(Amount, Icon);
    }

    /// <summary>Where rewards fly to.</summary>
    public Image Icon { get; }

    public Label Amount { get; }

    /// <summary>Swells the icon for a moment, as a reward lands.</summary>
    public void Pulse()
    {
        _pulse?.Kill();
        _pulse = Icon.Scaled(PulseScale).Node.ScaleTo(Vector2.One, PulseSeconds);
    }
}
