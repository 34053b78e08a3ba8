using Tarnewick.Harness.Simulation;

namespace Tarnewick.Tests.Game.Journey.Model.Levels;

/// <summary>A fresh profile played on to level 40 by a player who wins every level and builds what it can.</summary>
public sealed class JourneyWalkTests
{
    /// <summary>The seed draws the pieces of the packs: the pictures keep coming within reach whatever they are.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachElementIsIntroducedWhereItIsFirstMetAndThePicturesKeepProgressing(int seed)
    {
        var walk = JourneyWalk.Walk(40, seed);

        Assert.Empty(walk.Faults);
        // The walk saw the families and the pictures it judges: a walk that met nothing would pass as well.
        Assert.True(walk.Families.Count > 20, $"{walk.Families.Count} families met");
        Assert.All(walk.Families, family => Assert.InRange(family.Introduced, 1, family.Met));
        Assert.Contains(walk.Bricks, standing => standing.Built.Count > 0 && standing.Level > 16);
    }
}
