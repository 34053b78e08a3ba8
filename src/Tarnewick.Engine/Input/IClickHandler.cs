namespace Tarnewick.Engine.Input;

/// <summary>A component that hears the pointer go down and up again on its node or under it, with no drag between.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}
