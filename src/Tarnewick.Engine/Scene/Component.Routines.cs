using Tarnewick.Engine.App;
using Tarnewick.Engine.Scheduling;

namespace Tarnewick.Engine.Scene;

public abstract partial class Component
{
    private List<Routine>? _routines;

    /// <summary>Runs a routine, at once up to its first wait, until this is destroyed or its node goes off.</summary>
    /// <returns>The routine; on a node that is not live, one that has not run and is not running.</returns>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var stage = _node?.Stage ?? Stage.Current;
        var routine = new Routine(steps, stage.Time);
        if (!CanRunRoutines)
        {
            Log.Warning($"{this} is switched off and cannot start a routine.");
            routine.Stop();
            return routine;
        }

        _routines ??= [];
        _routines.RemoveAll(static each => !each.IsRunning);
        _routines.Add(routine);
        return stage.Routines.Start(routine);
    }

    public void StopRoutines()
    {
        if (_routines is not { Count: > 0 } stopping)
            return;
        _routines = null;
        foreach (var routine in stopping)
            routine.Stop();
    }

    private bool CanRunRoutines => !IsDestroyed && _node is { IsLive: true };
}
