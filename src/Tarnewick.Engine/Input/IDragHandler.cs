namespace Tarnewick.Engine.Input;

/// <summary>A component that follows a drag that began on its node or under it.</summary>
public interface IDragHandler
{
    /// <summary>Asked as the drag begins; false hands it to the next handler up, as a row does with an upright drag.</summary>
    bool AcceptsDrag(PointerEvent pointer) => true;

    void OnDragBegin(PointerEvent pointer);

    /// <summary>Runs in every frame of the drag, also when the pointer rests.</summary>
    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer);
}
