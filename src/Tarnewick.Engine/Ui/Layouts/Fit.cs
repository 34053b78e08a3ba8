namespace Tarnewick.Engine.Ui.Layouts;

/// <summary>The dimensions in which a node takes the size of its content.</summary>
[Flags]
public enum Fit
{
    None = 0,
    Width = 1,
    Height = 2,
    Both = Width | Height,
}
