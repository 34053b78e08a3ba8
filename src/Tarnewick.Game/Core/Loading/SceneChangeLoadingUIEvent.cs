namespace Tarnewick.Game.Core.Loading;

/// <summary>Bus keys of the switch screen.</summary>
public enum SceneChangeLoadingUIEvent
{
    /// <summary>The payload is the closed screen's <see cref="SceneChangeLoadingUIArgs"/>, if it had any.</summary>
    OnClose,
}
