/*
 * Measures the children as a sum along the axis and a maximum across it, then the base layout
 * passes a rect of that size back to be filled in child order.
 */
using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Ui.Layouts;

/// <summary>Lays children out in a row from the left or in a column from the top, each at its own size.</summary>
public sealed class LineLayout(Axis axis) : Layout
{
    private readonly int _along = (int)axis;
    private readonly int _across = 1 - (int)axis;

    public float Spacing { get; set; }

    protected override int SettingsHash() => Spacing.GetHashCode();

    protected override Vector2 Measure(List<Node> items)
    {
        var size = Vector2.Zero;
        // Without the floor, no items would measure as minus one gap.
        size[_along] = Spacing * Math.Max(0, items.Count - 1);
        foreach (var item in items)
        {
            size[_along] += item.Size[_along];
            size[_across] = Math.Max(size[_across], item.Size[_across]);
        }
        return size;
    }

    protected override void Arrange(List<Node> items, Rect content)
    {
        var used = 0f;
        foreach (var item in items)
        {
            var corner = content.Min + (content.Size - item.Size) * Align;
            // Y points up, so a column counts down from the top: heights 30 and 20 with spacing 10
            // put lower corners 30 and 60 below it.
            corner[_along] = axis == Axis.Horizontal ? content.Min.X + used : content.Max.Y - used - item.Height;
            PlaceCorner(item, corner);
            used += item.Size[_along] + Spacing;
        }
    }
}
