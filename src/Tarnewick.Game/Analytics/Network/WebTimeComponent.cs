using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Analytics.Network;

/// <summary>Fetches the trusted time.</summary>
public sealed class WebTimeComponent : Component;
