using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Core.Forms;

/// <summary>The dim beneath a form, in one of three looks; it stops touches from reaching what it covers.</summary>
public sealed class EffectPanel : UI
{
    private const float ShowSeconds = 0.25f;
    private const float HideSeconds = 0.2f;

    private readonly Dictionary<UIEffect, Node> _views = new()
    {
        [UIEffect.Black] = View(UIEffect.Black, 0.7f),
        [UIEffect.DarkBlack] = View(UIEffect.DarkBlack, 0.88f),
        [UIEffect.GuideBlack] = View(UIEffect.GuideBlack, 0.6f),
    };

    private readonly TweenGraphView _graphView;

    private EffectPanel()
    {
        IgnoreTween = true;
        var flows = new FlowGraph();
        foreach (var (look, view) in _views)
        {
            flows.Flow($"show{look}", Step.FadeIn(view, ShowSeconds));
            flows.Flow($"hide{look}", Step.Fade(view, 0, HideSeconds));
        }
        _graphView = flows.On(this.OnNode().Holding(_views.Values).Node);
    }

    /// <summary>The form that it lies beneath.</summary>
    public UI? Owner { get; private set; }

    /// <summary>Whether it may still be handed to forms that open.</summary>
    public bool Valid { get; private set; } = true;

    public UIEffect curEffect { get; private set; }

    public void ChangeOwnerInternal(UI? ui)
    {
        // What one form let through, the next one's dim stops again.
        if (ui != Owner)
            LetTouchesThrough(false);
        Owner = ui;
    }

    public void MarkValid(bool valid) => Valid = valid;

    /// <summary>Brings a look in; nothing happens, and nobody is called, if it shows already.</summary>
    public void ShowEffectInternal(UI ui, UIEffect effect, bool ignoreTween, Action? callBack = null)
    {
        if (effect == curEffect)
            return;
        (Owner, curEffect) = (ui, effect);
        foreach (var (look, view) in _views)
            view.Active = look == effect;
        DoShowEffect(ignoreTween, callBack);
    }

    /// <summary>Takes a look away; nothing happens, and nobody is called, if it is not the one that shows.</summary>
    public void HideEffectInternal(UIEffect effect, bool ignoreTween, Action? callBack = null)
    {
        if (effect != curEffect)
            return;
        DoHideEffect(ignoreTween, callBack);
        (Owner, curEffect) = (null, UIEffect.None);
    }

    /// <summary>
    /// Lets touches through to what the dim covers, for the form it now lies under, which only watches for a touch
    /// to go; the next form that it lies under has them stopped again.
    /// </summary>
    public void LetTouchesThrough(bool through)
    {
        foreach (var view in _views.Values)
            view.Get<Image>()!.CatchesPointer = !through;
    }

    public void DoShowEffect(bool ignoreTween, Action? callBack = null) => Play("show", ignoreTween, callBack);

    /// <summary>Fades the dim out, which a form may ask for while it stays.</summary>
    public void DoHideEffect(bool ignoreTween, Action? callBack = null) => Play("hide", ignoreTween, callBack);

    protected override void OnOpen(object? userData) => (Owner, Valid, curEffect) = (null, true, UIEffect.None);

    [Template(AssetUtility.Panels + nameof(EffectPanel))]
    private static Node Build() => new EffectPanel().Node;

    private static Node View(UIEffect look, float opacity) =>
        new Image { Color = Color.Hex(0x0B0E26, opacity) }
            .OnNode($"{look}")
            .Stretched()
            .Hidden()
            .With(new AlphaGroup())
            .Node;

    private void Play(string verb, bool atOnce, Action? callBack)
    {
        if (curEffect == UIEffect.None)
            return;
        var flow = $"{verb}{curEffect}";
        // A flow that is still running would refuse to play, and the callback would be lost.
        if (_graphView.IsPlaying(flow))
            _graphView.Finish(flow);
        _graphView.Refresh(flow);
        _graphView.PlayThen(flow, callBack);
        if (atOnce)
            _graphView.Finish(flow);
    }
}
