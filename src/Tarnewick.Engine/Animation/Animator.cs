namespace Tarnewick.Engine.Animation;

/// <summary>A state machine whose states are clips, steered by name or by parameters.</summary>
/// <remarks>
/// A trigger with the name of a state leads to that state from any other. Hiding the node clears the state, the
/// triggers and the pose, so that a pooled view comes back as it was built.
/// </remarks>
public sealed class Animator(params IEnumerable<Clip> states) : ClipPlayer(states)
{
    private readonly List<(string? From, string To, Func<Animator, bool> Condition)> _transitions = [];
    private readonly Dictionary<string, double> _parameters = [];
    private readonly List<string> _triggers = [];

    public string? State => Current();

    /// <summary>Goes on to another state when one has played through.</summary>
    public Animator After(string from, string to) => When(_ => On(0) is { HasPassed: true }, to, from);

    /// <summary>Goes to a state, from one state or from any other, while a condition on the parameters holds.</summary>
    public Animator When(Func<Animator, bool> condition, string to, string? from = null) =>
        Link(from, to, _ => (from is not null || State != to) && condition(this));

    /// <summary>Stays set until a transition uses it, which is in the next update at the earliest.</summary>
    public void SetTrigger(string name)
    {
        if (!_triggers.Contains(name))
            _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public void SetInt(string name, int value) => _parameters[name] = value;

    public void SetFloat(string name, float value) => _parameters[name] = value;

    public void SetBool(string name, bool value) => _parameters[name] = value ? 1 : 0;

    public int GetInt(string name) => (int)_parameters.GetValueOrDefault(name);

    public float GetFloat(string name) => (float)_parameters.GetValueOrDefault(name);

    public bool GetBool(string name) => _parameters.GetValueOrDefault(name) != 0;

    public override void Advance(float seconds)
    {
        if (NextState() is { } next)
            Play(next);
        base.Advance(seconds);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Node.IsLive)
            return;
        _triggers.Clear();
        Stop();
        ResetPose();
    }

    private Animator Link(string? from, string to, Func<Animator, bool> condition)
    {
        if (Find(to) is null || (from is not null && Find(from) is null))
            throw new ArgumentException($"The transition from '{from}' to '{to}' names a state that has no clip.");
        _transitions.Add((from, to, condition));
        return this;
    }

    private string? NextState()
    {
        foreach (var (from, to, condition) in _transitions)
        {
            if ((from is null || from == State) && condition(this))
                return to;
        }
        foreach (var trigger in _triggers)
        {
            if (Find(trigger) is not null && _triggers.Remove(trigger))
                return trigger;
        }
        return null;
    }
}
