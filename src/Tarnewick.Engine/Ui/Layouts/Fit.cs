namespace Tarnewick.Engine.Ui.Layouts;

/// <summary>The dimensions in which a node takes the size of its content.</summary>
public enum Fit
{
    None,
    Width,
    Height,
    Both,
}
