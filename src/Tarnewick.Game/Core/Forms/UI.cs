using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui.Forms;

namespace Tarnewick.Game.Core.Forms;

/// <summary>The base of every screen and popup: its fades, its closing callback, its setting and its dim.</summary>
public abstract class UI : Form
{
    public const int DepthFactor = FormGroup.OrderStep;
    public const float FadeTime = 0.3f;

    /// <summary>
    /// Real seconds after a dialog is shown in which its controls hear no press: a tap aimed at what was there before,
    /// as a page that ends by itself gives way, must not land on a button that the player has not yet seen.
    /// </summary>
    public const float AppearingGuard = FadeTime;

    private Action? _onClosedCallBack;
    private Tween? _fade;
    private int? _closingSerialId;
    private FrameTimer? _appearing;

    /// <summary>Switches the fades off, the dim's too.</summary>
    public bool IgnoreTween { get; set; }

    /// <summary>Makes the hide fade run in spite of <see cref="IgnoreTween"/>.</summary>
    public bool ForceDoHideTween { get; set; }

    /// <summary>Whether the form's way out is skipped, so that it closes within the call that closes it.</summary>
    public bool HidesAtOnce => IgnoreTween && !ForceDoHideTween;

    /// <summary>The setting that it was opened with; none until the first open handler has returned.</summary>
    public UISetting? UISetting { get; private set; }

    public EffectPanel? EffectPanel { get; private set; }

    public bool Available => IsOpen && !IsDestroyed;

    /// <summary>Whether it is still open but has been told to hide.</summary>
    public bool IsClosing
    {
        get => IsOpen && _closingSerialId == SerialId;
        internal set => _closingSerialId = value ? SerialId : null;
    }

    /// <summary>Screen pixels to a unit of the interface; the game's screen is the design screen in every window.</summary>
    public float ScaleFactor => 1;

    public int Depth => Node.Get<SortOverride>()?.Order ?? 0;

    public AlphaGroup CanvasGroup => field ??= Node.GetOrAdd<AlphaGroup>();

    /// <summary>Hides the form and calls back once it has closed, or at once if it is not open.</summary>
    /// <param name="tween">Whether to fade out even when the form ignores tweens.</param>
    /// <param name="hideEffect">False leaves the dim in view for the next form.</param>
    public void Close(bool tween, Action? closeCallBack = null, bool hideEffect = true)
    {
        ForceDoHideTween = tween;
        UIManager.Instance.Hide(this, closeCallBack, hideEffect);
    }

    public void Close(Action? closeCallBack = null, bool hideEffect = true) => Close(true, closeCallBack, hideEffect);

    public virtual void OnEffectPanelShow(EffectPanel effectPanel) => EffectPanel = effectPanel;

    public virtual void OnEffectPanelHide(EffectPanel effectPanel) => EffectPanel = null;

    public virtual void DoShowTween(Action? callBack = null)
    {
        if (IgnoreTween)
        {
            callBack?.Invoke();
            return;
        }
        CanvasGroup.Alpha = 0;
        StopAllTween();
        _fade = DoFade(1, callBack);
    }

    /// <summary>Plays the way out; whatever an override plays, it must call back, as that closes the form.</summary>
    public virtual void DoHideTween(Action? callBack = null)
    {
        if (HidesAtOnce)
        {
            callBack?.Invoke();
            return;
        }
        StopAllTween();
        _fade = DoFade(0, callBack);
    }

    public Tween DoFade(float alpha, Action? callBack = null) => CanvasGroup.DoFadeAlpha(alpha, FadeTime, callBack);

    public void StopAllTween() => _fade?.Kill();

    public void BindUISetting(UISetting setting) => UISetting = setting;

    public void SetClosedCallBack(Action? closeCallBack) => _onClosedCallBack = closeCallBack;

    /// <summary>Whether the form catches touches; when not, they reach what lies behind.</summary>
    public void ToggleBlock(bool block) => CanvasGroup.BlocksPointer = block;

    /// <summary>Keeps the form's controls deaf to presses while it appears; a press after that is heard at once.</summary>
    internal void HearNoPressWhileAppearing()
    {
        _appearing?.Cancel();
        CanvasGroup.Interactable = false;
        _appearing = this.After(AppearingGuard, () => CanvasGroup.Interactable = true, realTime: true);
    }

    /// <summary>Calls a hide off and shows the form fully again.</summary>
    internal void Revive()
    {
        StopAllTween();
        IsClosing = false;
        CanvasGroup.Alpha = 1;
    }

    /// <summary>Runs the closing callback, so an override calls this first.</summary>
    protected override void OnClose(object? userData) => _onClosedCallBack?.Invoke();
}
