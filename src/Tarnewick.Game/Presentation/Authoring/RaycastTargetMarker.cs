using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Authoring;

/// <summary>Marks a node whose pointer targets authoring tools should outline; the game ignores it.</summary>
public sealed class RaycastTargetMarker : Component;
