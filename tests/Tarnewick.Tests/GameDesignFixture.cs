using Tarnewick.Game.Core.Boot;

[assembly: AssemblyFixture(typeof(Tarnewick.Tests.GameDesignFixture))]

namespace Tarnewick.Tests;

/// <summary>Hands the engine the game's screen and font before any test runs, as every launch of the game does first.</summary>
public sealed class GameDesignFixture
{
    public GameDesignFixture() => GameDesign.HandToEngine();
}
