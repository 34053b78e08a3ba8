namespace Tarnewick.Engine.Scene;

/// <summary>Holds the program's procedures, one of them current; the first in the list is entered at start.</summary>
public sealed class ProcedureMachine(params IReadOnlyList<Procedure> procedures) : Component
{
    private int _enteredInFrame;

    public Procedure? Current { get; private set; }

    public T? Get<T>()
        where T : Procedure => (T?)procedures.FirstOrDefault(procedure => procedure.GetType() == typeof(T));

    /// <summary>Leaves the current procedure and enters the other before returning, also from inside an entry.</summary>
    public void ChangeTo<T>()
        where T : Procedure
    {
        var next = Get<T>() ?? throw new InvalidOperationException($"The machine has no {typeof(T).Name}.");
        Current?.OnLeave(isShutdown: false);
        Enter(next);
    }

    protected override void Start()
    {
        foreach (var procedure in procedures)
            procedure.Machine = this;
        foreach (var procedure in procedures)
            procedure.OnInit();
        Enter(procedures[0]);
    }

    protected override void Update()
    {
        var time = Stage.Current.Time;
        if (time.Frame > _enteredInFrame)
            Current?.OnUpdate(time.Delta, time.RealDelta);
    }

    protected override void OnDestroy()
    {
        if (Current is null)
            return;
        Current.OnLeave(isShutdown: true);
        Current = null;
        foreach (var procedure in procedures)
            procedure.OnDestroy();
    }

    private void Enter(Procedure procedure)
    {
        Current = procedure;
        _enteredInFrame = Stage.Current.Time.Frame;
        procedure.OnEnter();
    }
}
