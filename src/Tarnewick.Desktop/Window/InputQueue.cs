using System.Numerics;
using Tarnewick.Engine.Input;

namespace Tarnewick.Desktop.Window;

/// <summary>Gathers the window's input as it comes and deals it out as one record for each logic step.</summary>
internal sealed class InputQueue
{
    // Each press and release gets a step of its own, or a quick click between two steps would be lost.
    private readonly Queue<InputFrame> _changes = new();
    private readonly List<Key> _keys = [];
    private InputFrame _pointer;
    private float _wheel;
    private string _text = "";

    public void Move(Vector2 screen) => _pointer = _pointer with { Pointer = screen };

    public void SetDown(bool down, bool cancelled = false)
    {
        if (down == _pointer.IsDown)
            return;
        _pointer = _pointer with { IsDown = down };
        _changes.Enqueue(_pointer with { Cancelled = cancelled });
    }

    public void Turn(float notches) => _wheel += notches;

    public void Press(Key key) => _keys.Add(key);

    public void Type(string? text) => _text += text;

    public InputFrame Take()
    {
        var frame = (_changes.TryDequeue(out var change) ? change : _pointer) with
        {
            Wheel = _wheel,
            Keys = _keys.ToArray(),
            Text = _text,
        };
        (_wheel, _text) = (0, "");
        _keys.Clear();
        return frame;
    }
}
