namespace Tarnewick.Engine.Input;

/// <summary>A component that hears the wheel turn over its node or under it.</summary>
public interface IWheelHandler
{
    /// <summary>Positive notches are away from the player, towards the start of a list.</summary>
    void OnWheel(float notches);
}
