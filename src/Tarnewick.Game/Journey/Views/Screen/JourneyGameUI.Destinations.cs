using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Screen;

public sealed partial class JourneyGameUI
{
    private static readonly Dictionary<int, Node> Destinations = [];

    /// <summary>Where a flight for the target of this id ends: its panel slot, or the zero point without one.</summary>
    public static Vector2 GetPosition(int id) =>
        Destinations.TryGetValue(id, out var node) && !node.IsDestroyed ? node.Position : Vector2.Zero;

    public static void Add(int id, Node node) => Destinations[id] = node;

    public static void Remove(int id) => Destinations.Remove(id);
}
