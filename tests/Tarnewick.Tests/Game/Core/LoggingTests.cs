/*
 * Checks which log lines get through and how their text is built, by listening to Log.Written
 * during a bare run.
 */
using System.Globalization;
using Tarnewick.Engine.App;
using Tarnewick.Game.Core.Diagnostics;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Core;

public sealed class LoggingTests
{
    [Theory]
    [InlineData(false, new[] { "{\"json\": 1}", "Missing exception message", "cost 1.5" })]
    [InlineData(true, new[] { "debug 7", "{\"json\": 1}", "Missing exception message", "cost 1.5" })]
    public void DebugLinesNeedTheDevelopmentSettingAndBracesWithoutValuesStayAsTheyAre(
        bool development,
        string[] expected
    )
    {
        // The setting goes into the device before the run, and Logging.Setup is called inside it
        // ahead of the first line.
        using var device = new Device { Settings = { ["development"] = development ? "true" : "false" } };
        var written = device.RunBare(game =>
        {
            game.ExpectError("{\"json\": 1}");
            game.ExpectError("Missing exception message");
            List<string> lines = [];
            Log.Written += entry => lines.Add(entry.Message);
            Logging.Setup();
            // German writes 1,5, so the expected "cost 1.5" shows that values are formatted
            // without regard to the current culture.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");

            Logging.Debug("debug {0}", 7);
            // Text without values must skip formatting, as string.Format would throw on these
            // braces.
            Logging.Error("{\"json\": 1}");
            Logging.Error((Exception?)null);
            Logging.Warn("cost {0}", 1.5);
            return lines;
        });

        Assert.Equal(expected, written);
    }

    [Fact]
    public void NothingEqualsNothingButZero()
    {
        Assert.True(Logging.IsEqual(null, null));
        // Null matches null only and is not taken for the number zero.
        Assert.False(Logging.IsEqual(null, 0));
        Assert.True(Logging.IsEqual(3, 3));
    }
}
