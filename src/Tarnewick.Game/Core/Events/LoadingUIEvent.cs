namespace Tarnewick.Game.Core.Events;

/// <summary>Bus keys of the loading screens; none has a payload.</summary>
public enum LoadingUIEvent
{
    LoadReady,
    SceneReady,
    OnLoadingCompleted,
    ForceClose,
}
