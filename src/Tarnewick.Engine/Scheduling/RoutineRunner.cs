using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Scheduling;

/// <summary>Steps a stage's routines, in the order in which they were started.</summary>
public sealed class RoutineRunner(GameTime time)
{
    private readonly List<Routine> _routines = [];

    /// <summary>Runs a routine that no component owns up to its first wait, and the rest in later frames.</summary>
    public Routine Start(IEnumerator<Wait> steps) => Start(new Routine(steps, time));

    internal Routine Start(Routine routine)
    {
        routine.Resume(pass: null);
        if (routine.IsRunning)
            _routines.Add(routine);
        return routine;
    }

    /// <summary>Resumes those that wait for this pass.</summary>
    internal void Run(WaitKind pass)
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            if (_routines[i].IsRunning)
                _routines[i].Resume(pass);
        }
        _routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
