namespace Tarnewick.Engine.Scene;

/// <summary>A node or one of its components, so that a view can be built from either without unwrapping.</summary>
public interface IOnNode
{
    Node Node { get; }
}
