/*
 * Checks how SystemFacts picks a processor frequency in megahertz from two system texts, either of
 * which may be missing.
 */
using Tarnewick.Engine.App;

namespace Tarnewick.Tests.Engine.App;

public sealed class SystemFactsTests
{
    private const string Processors =
        "processor\t: 0\nmodel name\t: Some CPU\ncpu MHz\t\t: 2593.904\ncache size\t: 512 KB\n";

    /// <summary>
    /// 3600000 kHz becomes 3600 MHz; without it, 2593.904 MHz rounds to 2594; with neither, the
    /// answer is 0.
    /// </summary>
    [Theory]
    [InlineData("3600000\n", Processors, 3600)]
    [InlineData(null, Processors, 2594)]
    [InlineData("", Processors, 2594)]
    [InlineData(null, "processor\t: 0\n", 0)]
    [InlineData(null, null, 0)]
    public void TheProcessorFrequencyIsItsHighestWhereTheSystemSaysElseItsSpeedNow(
        string? maxKilohertz,
        string? processors,
        int megahertz
    ) => Assert.Equal(megahertz, SystemFacts.FrequencyOf(maxKilohertz, processors));
}
