using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Paths;

/// <summary>A path and the item that travels it, itself or as copies from the same builder.</summary>
public sealed class MoveByPath(Func<Node> buildItem) : Component
{
    /// <summary>The item that travels when no copy does.</summary>
    public Node pfItem => field ??= Copy(Node);

    /// <summary>Seconds before a copy is made.</summary>
    public float createDelay { get; init; }
    public MoveByPathParam? param { get; init; }

    /// <summary>Reads the path anew, after its markers have moved.</summary>
    public void FixedPath() => param?.FixedPath();

    internal Node Copy(Node parent)
    {
        var copy = parent.AddChild(buildItem());
        copy.Active = true;
        return copy;
    }
}
