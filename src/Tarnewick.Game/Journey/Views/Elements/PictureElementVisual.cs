using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>
/// A kind that shows the picture of its current level and plays its own states on it: the states that its
/// class names lead, by trigger, to a shake, a pop, a wobble or a break of the whole picture.
/// </summary>
public abstract class PictureElementVisual : ElementVisual, IPoolPreSetListener
{
    protected const string Idle = "idle";

    private FrameTimer? _death;

    protected PictureElementVisual(IReadOnlyDictionary<string, string> states)
    {
        var node = picture;
        var clips = new List<Clip> { ElementAnims.Still(Idle, node) };
        foreach (var (state, look) in states)
        {
            clips.Add(
                look switch
                {
                    ElementAnims.Broken => ElementAnims.Breaking(node, state),
                    Pop => new Clip(state).Scale(node, (0, 0.2f), (0.22f, 1.12f, Ease.OutBack), (0.34f, 1)),
                    Wobble => new Clip(state).Scale(node, (0, 1, 1), (0.4f, 1.05f, 0.95f), (0.8f, 1, 1)).Looping(),
                    _ => ElementAnims.Shaking(node, state),
                }
            );
        }

        animator = new Animator(clips);
        animator.StartsWith = Idle;
    }

    protected const string Pop = "pop";
    protected const string Wobble = "wobble";

    public Animator animator { get; }

    public virtual void OnPreSet()
    {
        _death?.Cancel();
        _death = null;
        ElementAnims.Snap(animator, Idle);
    }

    /// <summary>Plays a state, refreshes the picture to the level just reached, and keeps the view for a while.</summary>
    protected void Die(string state, float seconds)
    {
        PlayDeathAudio();
        animator.SetTrigger(state);
        _death?.Cancel();
        _death = this.AttachTimer(seconds, PlayDeathAnimComplete);
    }

    protected static Node Build(PictureElementVisual view, string name) => view.Compose(name).With(view.animator);
}
