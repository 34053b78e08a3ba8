using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Ui.Forms;

/// <summary>A screen or popup that the <see cref="FormService"/> opens, stacks, closes and pools.</summary>
/// <remarks>A life-cycle call that throws is logged, and the opening or closing goes on.</remarks>
public abstract class Form : Component
{
    public string Address { get; internal set; } = "";

    /// <summary>Tells this opening from every other, also of the same pooled instance.</summary>
    public int SerialId { get; internal set; }

    /// <summary>The group that the form is open in; none while it is closed.</summary>
    public FormGroup? Group { get; internal set; }

    public bool IsOpen => Group is not null;

    /// <summary>Whether a later form of its group lies over it.</summary>
    public bool IsCovered { get; private set; }

    /// <summary>Whether it lies under a form that pauses what it covers; a paused form's node is switched off.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>A locked instance stays in the pool for good.</summary>
    public bool IsLocked { get; set; }

    /// <summary>The real seconds for which the instance stays in the pool once closed.</summary>
    public float ExpireTime { get; set; }

    internal bool PausesCovered { get; set; }
    internal double ClosedAt { get; set; }

    /// <summary>Runs once for an instance, after it has woken and before it first opens.</summary>
    protected virtual void OnInit(object? userData) { }

    /// <summary>
    /// Runs once for an instance made ahead of its opening, with its node still off: the place to build what its
    /// first opening would otherwise build, so that a frame of its own bears it.
    /// </summary>
    protected virtual void OnPrepare() { }

    protected virtual void OnOpen(object? userData) { }

    /// <summary>Runs when the form has left its group and its node is off.</summary>
    protected virtual void OnClose(object? userData) { }

    /// <summary>Runs after closing, as the instance goes to the pool.</summary>
    protected virtual void OnRecycle() { }

    protected virtual void OnCover() { }

    protected virtual void OnReveal() { }

    protected virtual void OnPause() { }

    protected virtual void OnResume() { }

    internal void Open(bool isNew, object? userData)
    {
        (IsCovered, IsPaused) = (false, false);
        Node.Active = true;
        if (isNew)
            Guard(() => OnInit(userData), "Initialising");
        if (IsOpen)
            Guard(() => OnOpen(userData), "Opening");
    }

    internal void Prepare() => Guard(OnPrepare, "Preparing");

    internal void Close(object? userData)
    {
        Node.Active = false;
        Guard(() => OnClose(userData), "Closing");
        Guard(OnRecycle, "Recycling");
    }

    /// <summary>Makes one of the changes that the form's place in its stack asks for; false if none is left.</summary>
    internal bool StepTowards(bool covered, bool paused)
    {
        if (covered && !IsCovered)
        {
            IsCovered = true;
            Guard(OnCover, "Covering");
        }
        else if (paused != IsPaused)
        {
            IsPaused = paused;
            Node.Active = !paused;
            Guard(paused ? OnPause : OnResume, paused ? "Pausing" : "Resuming");
        }
        else if (!covered && IsCovered)
        {
            IsCovered = false;
            Guard(OnReveal, "Revealing");
        }
        else
        {
            return false;
        }
        return true;
    }

    private void Guard(Action call, string doing) => Log.Guard(call, $"{doing} the form '{Address}'");
}
