using System.Data.Common;
using Tarnewick.Desktop;
using Tarnewick.Engine.App;
using Tarnewick.Game.Core.Boot;

using var desktop = TryOpenHost();
if (desktop is null)
    return 1;

AppDomain.CurrentDomain.UnhandledException += (_, crash) =>
    Log.Error("The game crashed", crash.ExceptionObject as Exception);

using var loop = GameApp.CreateLoop(desktop.Host);
GameApp.Launch(loop);
return 0;

static DesktopHost? TryOpenHost()
{
    try
    {
        var settings = Settings.Read(Settings.DefaultPath).WithEnvironment(Environment.GetEnvironmentVariables());
        return new DesktopHost(settings, TimeProvider.System, new SystemStopwatch(), new Random());
    }
    catch (Exception failure)
        when (failure is IOException or InvalidDataException or UnauthorizedAccessException or DbException)
    {
        Console.Error.WriteLine($"Tarnewick cannot start. {failure.Message}");
        return null;
    }
}
