using System.Data.Common;
using Tarnewick.Desktop;
using Tarnewick.Desktop.Window;
using Tarnewick.Engine.App;
using Tarnewick.Game.Core.Boot;

// The program started again to draw the ways of drawing ahead for a window of the game's (see AheadProcess).
if (AheadProcess.RunIfAsked(args) is { } drawnAhead)
    return drawnAhead;

using var desktop = TryOpen(() =>
{
    var settings = Settings.Read(Settings.DefaultPath).WithEnvironment(Environment.GetEnvironmentVariables());
    // The one place where the game is handed the machine's clock and chance; everything else takes them from here.
#pragma warning disable RS0030
    return new DesktopHost(settings, TimeProvider.System, new SystemStopwatch(), new Random());
#pragma warning restore RS0030
});
if (desktop is null)
    return 1;

AppDomain.CurrentDomain.UnhandledException += (_, crash) =>
    Log.Error("The game crashed", crash.ExceptionObject as Exception);

using var window = TryOpen(() => new GameWindow("Tarnewick", desktop.Host.Settings, desktop.Newcomer));
if (window is null)
    return 1;

desktop.ConnectToDesktop(GameWindow.OpenAddress);
using var loop = GameApp.CreateLoop(desktop.Host);
window.Run(loop, GameApp.Launch);
return 0;

static T? TryOpen<T>(Func<T> open)
    where T : class
{
    try
    {
        return open();
    }
    catch (Exception failure)
        when (failure
                is IOException
                    or InvalidDataException
                    or UnauthorizedAccessException
                    or DbException
                    or WindowException
        )
    {
        Console.Error.WriteLine($"Tarnewick cannot start. {failure.Message}");
        return null;
    }
}
