using Newtonsoft.Json.Linq;

namespace Tarnewick.Tests.Desktop;

public sealed class RuntimeSettingsTests
{
    private const string CountingDelay = "System.Runtime.TieredCompilation.CallCountingDelayMs";

    [Fact]
    public void TheGameCountsCallsFromTheFirstWhileTheTestsKeepTheRuntimesDelay()
    {
        // The build leaves the game's settings for the runtime beside the tests, as publishing leaves them beside
        // the game.
        var settings = JObject.Parse(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Tarnewick.Desktop.runtimeconfig.json"))
        );

        Assert.Equal(0, settings.SelectToken("runtimeOptions.configProperties")?[CountingDelay]?.Value<int?>());
        // The bench's naming of the batches that the delay makes is tried on the runtime's own, in this process.
        Assert.Null(AppContext.GetData(CountingDelay));
    }
}
