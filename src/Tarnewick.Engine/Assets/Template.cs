using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Assets;

/// <summary>A view or effect as an asset: code that builds a fresh tree of nodes each time it is asked.</summary>
public sealed class Template(string address, Func<Node> build)
{
    /// <summary>Builds a copy, which stays inert until it has a parent on the stage.</summary>
    public Node Instantiate(Node? parent = null, bool keepPlace = false)
    {
        var started = FrameNotes.Mark();
        var node = build();
        if (FrameNotes.IsListening)
            FrameNotes.NoteSince($"template {address} built", started);
        if (node.Name.Length == 0)
            node.Name = address[(address.LastIndexOf('/') + 1)..];
        node.SetParent(parent, keepPlace);
        return node;
    }
}
