using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Boot;

/// <summary>A link of the start-up chain: it works on entry, and moves on in the first update that finds it done.</summary>
public abstract class StartupStep<TNext> : ProcedureBase
    where TNext : Procedure
{
    protected virtual bool IsDone => true;

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        if (IsDone)
            ChangeTo<TNext>();
    }
}
