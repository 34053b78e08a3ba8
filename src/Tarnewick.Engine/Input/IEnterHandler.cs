namespace Tarnewick.Engine.Input;

/// <summary>A component that hears a held pointer slide onto its node from elsewhere.</summary>
public interface IEnterHandler
{
    void OnEnter(PointerEvent pointer);
}
