using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnewick.Harness.Launching;

/// <summary>What a scenario's process is told about its device.</summary>
internal sealed record LaunchOrder(
    bool Bare,
    Dictionary<string, string> Settings,
    DateTimeOffset Now,
    TimeSpan UtcOffset,
    int Seed,
    string ScreenshotFolder
)
{
    // Read by hand, as warming up the serialiser would add a good part to the cost of a launch.
    public static LaunchOrder Parse(string line)
    {
        var fields = Luggage.Parse(line);
        return new LaunchOrder(
            bool.Parse($"{fields[0]}"),
            fields[1]?.Children<JProperty>().ToDictionary(each => each.Name, each => $"{each.Value}") ?? [],
            DateTimeOffset.Parse($"{fields[2]}", CultureInfo.InvariantCulture),
            new TimeSpan(fields.Value<long>(3)),
            fields.Value<int>(4),
            $"{fields[5]}"
        );
    }

    public string ToLine() =>
        JsonConvert.SerializeObject(new object[] { Bare, Settings, Now, UtcOffset.Ticks, Seed, ScreenshotFolder });
}
