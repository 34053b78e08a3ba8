using System.Diagnostics;
using Tarnewick.Desktop;
using Tarnewick.Engine.App;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Startup;

public sealed class CompilingNoteTests
{
    [Fact]
    public void OnceHomeHasSettledPlayIsNotedApartFromTheLaunch()
    {
        using var device = new Device();
        device.Run(game =>
        {
            var before = Stopwatch.GetTimestamp();
            game.ReachHome();

            // The launch's note is written as play's is opened; otherwise only as the program ends.
            game.WaitForBackground(() => File.Exists(Path.Combine(Host.Current.DataFolder, DesktopHost.CompilingNote)));
            // The bench names the frames that the write overlaps by when it began and ended.
            game.WaitForBackground(() => PlayCompilingNote.Switch is { Ended: not 0 });
            var (began, ended) = PlayCompilingNote.Switch!.Value;
            Assert.InRange(began, before, ended - 1);
        });

        Assert.True(new FileInfo(device.PathOf(PlayCompilingNote.File)).Length > 0);
    }
}
