using System.Globalization;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Presentation;

/// <summary>A small number on a red disc that widens for more digits and is hidden at none.</summary>
public sealed class KitBadge : Component
{
    private const float Side = 68;
    private const float Margin = 18;

    private readonly Label _label = Kit.Label("", TextStyles.OnDark(40)).At(0, 2);

    internal KitBadge() => Kit.Part("badge").Named("Badge").With(this).Holding(_label);

    public int Count
    {
        get;
        set
        {
            field = value;
            _label.Text = value.ToString(CultureInfo.InvariantCulture);
            this.Sized(Math.Max(Side, _label.PreferredWidth + 2 * Margin), Side);
            Node.Active = value > 0;
        }
    }
}
