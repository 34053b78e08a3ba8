using Newtonsoft.Json.Linq;

namespace Tarnewick.Tests.Desktop;

public sealed class RuntimeSettingsTests
{
    [Theory]
    [InlineData("System.Runtime.TieredCompilation.CallCountingDelayMs", 0)]
    [InlineData("System.Runtime.TieredCompilation.CallCountThreshold", 1000)]
    public void TheGameCountsCallsFromTheFirstWhileTheTestsKeepTheRuntimesWay(string setting, int value)
    {
        // The build leaves the game's settings for the runtime beside the tests, as publishing leaves them beside
        // the game.
        var settings = JObject.Parse(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Tarnewick.Desktop.runtimeconfig.json"))
        );

        Assert.Equal(value, settings.SelectToken("runtimeOptions.configProperties")?[setting]?.Value<int?>());
        // The bench's naming of the batches that the runtime's delay makes is tried on real ones, in this process.
        Assert.Null(AppContext.GetData(setting));
    }
}
