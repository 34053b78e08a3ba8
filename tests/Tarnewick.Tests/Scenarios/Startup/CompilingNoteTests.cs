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
            game.ReachHome();

            // The launch's note is written as play's is opened; otherwise only as the program ends.
            game.WaitForBackground(() => File.Exists(Path.Combine(Host.Current.DataFolder, DesktopHost.CompilingNote)));
        });

        Assert.True(new FileInfo(device.PathOf(PlayCompilingNote.File)).Length > 0);
    }
}
