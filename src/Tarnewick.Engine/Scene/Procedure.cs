namespace Tarnewick.Engine.Scene;

/// <summary>One state of the whole program, such as a step of start-up or a game mode.</summary>
public abstract class Procedure
{
    private ProcedureMachine? _machine;

    public ProcedureMachine Machine
    {
        get => _machine ?? throw new InvalidOperationException($"{GetType().Name} belongs to no machine.");
        internal set => _machine = value;
    }

    /// <summary>Runs once for every procedure, before the first is entered.</summary>
    protected internal virtual void OnInit() { }

    protected internal virtual void OnEnter() { }

    /// <summary>Runs each frame while current, from the frame after the entry.</summary>
    protected internal virtual void OnUpdate(float elapsed, float realElapsed) { }

    protected internal virtual void OnLeave(bool isShutdown) { }

    protected internal virtual void OnDestroy() { }

    /// <inheritdoc cref="ProcedureMachine.ChangeTo{T}"/>
    protected void ChangeTo<T>()
        where T : Procedure => Machine.ChangeTo<T>();
}
