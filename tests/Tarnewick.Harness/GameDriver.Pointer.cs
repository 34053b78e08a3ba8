using System.Numerics;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Harness;

public sealed partial class GameDriver
{
    private const float UsualDragSeconds = 0.2f;

    private InputFrame _pointer;

    /// <summary>The middle of a node's rect on the screen.</summary>
    public Vector2 PointOf(Node node) => Stage.Camera.WorldToScreen(node.ToWorld(node.Rect.Center));

    /// <summary>Waits, as a player would, until a node of that name is shown and not covered, and clicks it.</summary>
    /// <param name="name"><inheritdoc cref="FindAll" path="/param"/></param>
    public void Click(string name) => Click(PointOf(WaitToReach(name, () => FindAll(name))));

    /// <summary>Waits until the node is shown and not covered, and clicks it.</summary>
    public void Click(Node node) => Click(PointOf(WaitToReach(node.Path, () => [node])));

    /// <summary>Clicks a point of the screen, whatever is there.</summary>
    public void Click(Vector2 point)
    {
        Press(point);
        Release();
    }

    /// <summary>Whether a touch in the middle of the node would land on it, or on the control that it is part of.</summary>
    public bool CanReach(Node node)
    {
        if (!node.IsLive || !Stage.Input.IsRouted)
            return false;
        var point = PointOf(node);
        return Belongs(Stage.Input.HitTest(point)?.Node) || Belongs(Stage.Input.Pick(point)?.Node);

        bool Belongs(Node? hit) =>
            hit is not null
            && Heard(hit)
            && (hit == node || hit.IsUnder(node) || (node.IsUnder(hit) && hit.Get<IClickHandler>() is not null));
    }

    // A group that stops the pointer without passing it on, such as a dialog still appearing, keeps its handlers deaf.
    private static bool Heard(Node? node) =>
        node is null || (node.Get<AlphaGroup>() is not { Enabled: true, Interactable: false } && Heard(node.Parent));

    /// <summary>Whether the pointer is held down, as during a drag.</summary>
    public bool IsPressed => _pointer.IsDown;

    public void Press(Vector2 point)
    {
        _pointer = new InputFrame(point, IsDown: true);
        Step();
    }

    /// <summary>Moves the pointer, held or not, in a straight line.</summary>
    public void MoveTo(Vector2 point, float seconds = UsualDragSeconds)
    {
        var from = _pointer.Pointer;
        var frames = Math.Max(1, FramesIn(seconds));
        for (var frame = 1f; frame <= frames; frame++)
        {
            _pointer = _pointer with { Pointer = Vector2.Lerp(from, point, frame / frames) };
            Step();
        }
    }

    public void Release()
    {
        _pointer = _pointer with { IsDown = false };
        Step();
    }

    public void Drag(Vector2 from, Vector2 to, float seconds = UsualDragSeconds)
    {
        Press(from);
        MoveTo(to, seconds);
        Release();
    }

    /// <summary>Drags from the middle of a node by a distance in screen units, y up.</summary>
    public void Drag(string name, Vector2 by, float seconds = UsualDragSeconds)
    {
        var from = PointOf(WaitToReach(name, () => FindAll(name)));
        Drag(from, from + by, seconds);
    }

    /// <summary>Turns the wheel over a node; positive notches go towards the start of a list.</summary>
    public void Wheel(string name, float notches)
    {
        _pointer = _pointer with { Pointer = PointOf(WaitToReach(name, () => FindAll(name))) };
        StepWith(_pointer with { Wheel = notches });
    }

    public void PressKey(Key key) => StepWith(_pointer with { Keys = [key] });

    public void Type(string text) => StepWith(_pointer with { Text = text });

    private Node WaitToReach(string name, Func<IReadOnlyList<Node>> candidates)
    {
        if (StepUntil(() => candidates().Any(CanReach), UsualPatience))
            return candidates().First(CanReach);

        var reason = candidates().FirstOrDefault(node => node.IsLive) switch
        {
            null => "no such node is shown",
            _ when !Stage.Input.IsRouted => "input is switched off",
            var node when Stage.Input.HitTest(PointOf(node)) is { } cover =>
                $"a touch there lands on '{cover.Node.Path}'",
            var node => $"nothing catches the pointer at {PointOf(node)}",
        };
        throw new ScenarioFailure($"The pointer cannot reach '{name}': {reason}.");
    }
}
