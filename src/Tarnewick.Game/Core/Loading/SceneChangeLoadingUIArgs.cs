using Tarnewick.Game.Core.Scenes;

namespace Tarnewick.Game.Core.Loading;

/// <summary>The places that a switch screen stands between.</summary>
public sealed record SceneChangeLoadingUIArgs(SceneType from, SceneType to);
