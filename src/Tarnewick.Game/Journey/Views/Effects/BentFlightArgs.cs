using System.Numerics;
using Tarnewick.Game.Journey.Model.Elements;

namespace Tarnewick.Game.Journey.Views.Effects;

/// <summary>An element carried through the air to a cell on a path that bends towards the board's middle.</summary>
/// <param name="Rp">How far a straight flight bulges sideways, in cells.</param>
/// <param name="Rt">Where a diagonal flight turns, as a share of its way.</param>
public abstract record BentFlightArgs(
    float Time = 1,
    float Rp = 0.5f,
    float Rt = 1,
    Element? Element = null,
    Vector2 StartPos = default,
    Vector2 EndPos = default,
    Vector2 CentrePos = default,
    float CellSize = 0
)
{
    /// <summary>The one control point of the flight's curve.</summary>
    public Vector2 ControlPoint() => ControlPoint(StartPos, EndPos, CentrePos, Rp * CellSize, Rt);

    public static Vector2 ControlPoint(Vector2 start, Vector2 end, Vector2 centre, float bend, float rt)
    {
        if (start.X == end.X)
            return new(start.X < centre.X ? start.X + bend : start.X - bend, (start.Y + end.Y) / 2);
        if (start.Y == end.Y)
            return new((start.X + end.X) / 2, start.Y < centre.Y ? start.Y + bend : start.Y - bend);
        return end.Y > start.Y
            ? new(start.X + (1 - rt) * (end.X - start.X), start.Y + rt * (end.Y - start.Y))
            : new(start.X + rt * (end.X - start.X), start.Y + (1 - rt) * (end.Y - start.Y));
    }
}

/// <summary>A drone's flight from its source to its target.</summary>
public sealed record ElementAttackAnimArgs : BentFlightArgs;

/// <summary>An element handed to a cell, from the step counter or as a gift.</summary>
public sealed record ElementGiveAnimArgs : BentFlightArgs;

/// <summary>An element thrown from one cell to another.</summary>
public sealed record ElementSpawnAnimArgs : BentFlightArgs;
