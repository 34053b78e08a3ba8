using SkiaSharp;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Persistence;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Harness;

public sealed partial class GameDriver
{
    /// <summary>The live nodes of a name, in tree order.</summary>
    /// <param name="name">A node's name, after any of its ancestors' if need be: "QuitDialog/Close".</param>
    /// <remarks>
    /// Waits ask this every frame, so it walks the live tree itself and allocates only for what it finds: the
    /// tree's own enumeration allocated for every node, hundreds of kilobytes a frame on a level's screen.
    /// </remarks>
    public IReadOnlyList<Node> FindAll(string name)
    {
        var names = name.Split('/');
        List<Node>? found = null;
        foreach (var node in LiveNodes())
        {
            if (node.Name == names[^1] && LiesUnder(node, names.AsSpan(..^1)))
                (found ??= []).Add(node);
        }
        return found ?? (IReadOnlyList<Node>)[];
    }

    public bool IsShown(string name) => FindAll(name).Count > 0;

    /// <summary>Runs frames until a node of that name is live, and answers the first.</summary>
    public Node WaitFor(string name, float seconds = UsualPatience)
    {
        WaitUntil(() => IsShown(name), seconds, $"a node named '{name}'");
        return FindAll(name)[0];
    }

    /// <summary>Runs frames until a component of that type is live, and answers the first.</summary>
    public T WaitFor<T>(float seconds = UsualPatience)
        where T : class
    {
        WaitUntil(() => FirstLive<T>() is not null, seconds, $"a {typeof(T).Name}");
        return FirstLive<T>()!;
    }

    public void WaitUntilGone(string name, float seconds = UsualPatience) =>
        WaitUntil(() => !IsShown(name), seconds, $"'{name}' to go");

    /// <summary>Saves the screen as a PNG of that name in the device's screenshot folder, and answers its path.</summary>
    public string Screenshot(string name, float scale = 0.5f)
    {
        var size = Stage.ScreenSize * scale;
        using var image = Offscreen.Screenshot(Stage, (int)size.X, (int)size.Y);
        using var png = image.Encode(SKEncodedImageFormat.Png, quality: 100);
        var path = Path.Combine(_screenshotFolder, $"{name}.png");
        SafeFile.Write(path, png.AsSpan());
        return path;
    }

    /// <summary>What a player would have had before them when the scenario failed.</summary>
    internal string DescribeScreen()
    {
        const int MostListed = 30;
        var heading = $"--- Frame {Stage.Time.Frame}, {Now:yyyy-MM-dd HH:mm:ss}";
        if (Stage.Root.IsDestroyed)
            return $"{heading}, after the quit";
        var clickable = Stage.Root.Subtree().Where(node => node.Get<IClickHandler>() is not null && CanReach(node));
        return $"{heading}\nScreenshot: {Screenshot($"failure-{Environment.ProcessId}")}"
            + string.Concat(clickable.Take(MostListed).Select(node => $"\nClickable: {node.Path}"));
    }

    /// <summary>The first live component of that type, in tree order, as <see cref="Stage.Find{T}"/> finds it.</summary>
    private T? FirstLive<T>()
        where T : class
    {
        foreach (var node in LiveNodes())
        {
            if (node.Get<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The live nodes in tree order, parents first; a node that is not live has no live node under it.</summary>
    private IEnumerable<Node> LiveNodes()
    {
        var walk = new Stack<Node>();
        if (Stage.Root.IsLive)
            walk.Push(Stage.Root);
        while (walk.TryPop(out var node))
        {
            yield return node;
            for (var child = node.Children.Count - 1; child >= 0; child--)
            {
                if (node.Children[child].IsLive)
                    walk.Push(node.Children[child]);
            }
        }
    }

    private static bool LiesUnder(Node node, ReadOnlySpan<string> ancestors)
    {
        for (var above = node.Parent; above is not null && !ancestors.IsEmpty; above = above.Parent)
        {
            if (above.Name == ancestors[^1])
                ancestors = ancestors[..^1];
        }
        return ancestors.IsEmpty;
    }
}
