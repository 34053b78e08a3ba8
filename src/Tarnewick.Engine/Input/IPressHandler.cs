namespace Tarnewick.Engine.Input;

/// <summary>A component that hears the pointer go down on its node or under it.</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent pointer);

    /// <summary>The press is over: lifted anywhere, cancelled, or taken over by a drag further up.</summary>
    void OnRelease(PointerEvent pointer);
}
