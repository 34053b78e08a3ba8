namespace Tarnewick.Engine.Ui;

/// <summary>A direction on screen; the value is the index of its part in a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
