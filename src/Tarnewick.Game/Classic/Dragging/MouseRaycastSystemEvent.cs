namespace Tarnewick.Game.Classic.Dragging;

/// <summary>The bus key that switches touches on the board on and off, with a flag as payload.</summary>
public enum MouseRaycastSystemEvent
{
    SetInputActive,
}
