using System.Numerics;
using Tarnewick.Game.Journey.Views.Board;

namespace Tarnewick.Game.Journey.Views.Boosters;

/// <summary>The bus key that plays the hammer; the payload is a <see cref="HammerAnimArgs"/>.</summary>
public enum HammerAnimEvent
{
    Play,
}

/// <summary>The bus key that plays the drill; the payload is a <see cref="DrillerAnimArgs"/>.</summary>
public enum DrillerAnimEvent
{
    Play,
}

/// <summary>The bus key that plays the anvil; the payload is an <see cref="AnvilAnimArgs"/>.</summary>
public enum AnvilAnimEvent
{
    Play,
}

/// <summary>The cell that the hammer hits.</summary>
public sealed record HammerAnimArgs(bool isGuide, Vector2 worldPosition, ElementGridVisual? gridVisual);

/// <summary>The row that the drill runs along; x is 0.</summary>
public sealed record DrillerAnimArgs(bool isGuide, Vector2 worldPosition);

/// <summary>The column that the anvil falls down; y is 0.</summary>
public sealed record AnvilAnimArgs(bool isGuide, Vector2 worldPosition);
