/*
 * Gives the host's crash reporter the user's id before enabling it, so that reports can carry the
 * id from the first one on.
 */
using Tarnewick.Engine.App;
using Tarnewick.Game.Core.Device;

namespace Tarnewick.Game.Core.Boot;

/// <summary>Switches crash reports on.</summary>
public sealed class ProcedureAppCenter : StartupStep<ProcedureInitResources>
{
    protected override void OnEnter()
    {
        var reporter = Host.Current.Services.Get<ICrashReporter>();
        reporter.UserId = UserData.UserId;
        reporter.Enabled = true;
        reporter.ReportsUnhandledExceptions = true;
    }
}
