namespace Tarnewick.Engine.Ui.Layouts;

/// <summary>A component that may resize its node, and so must be heard before a layout measures that node.</summary>
public interface ISelfSizing
{
    /// <summary>Brings the node's size up to date; cheap when nothing has changed.</summary>
    void Refit();
}
