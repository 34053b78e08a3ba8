namespace Tarnewick.Engine.Scene;

/// <summary>The moments at which the stage calls a component.</summary>
internal enum Callback
{
    Awake,
    Enable,
    Start,
    FixedStep,
    Update,
    LateUpdate,
    EndOfFrame,
    Disable,
    Destroy,
    Pause,
    Focus,
    Quit,
}
