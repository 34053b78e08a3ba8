using System.Numerics;
using Tarnewick.Game.Journey.Model.Boards;

namespace Tarnewick.Game.Journey.Model.Elements;

/// <summary>One emission: the new element, its way in world units and the cell that gets it.</summary>
public sealed record ElementOutputInfo(Element Element, Vector2 FromPosition, Vector2 ToPosition, ElementGrid ToGrid);
