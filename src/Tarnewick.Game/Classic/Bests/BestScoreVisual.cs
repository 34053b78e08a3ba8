/*
 * Animates one period's best with two layers of clips. The animator scales the body, which holds
 * the icon, the score and both halves of the wreath, and its timed events start the matching clips
 * on those halves. The same events report the end of showing or hiding, which runs the callback
 * stored by PlayShow or PlayHide. The node starts hidden, and its owner has to activate it.
 */
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Classic.Overlays;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Presentation.Numbers;

namespace Tarnewick.Game.Classic.Bests;

/// <summary>The chased best of one period on the game screen: its icon in a wreath, and its score.</summary>
public sealed class BestScoreVisual : Component
{
    private const string AwaitBannerState = "Bestscorevisual_pre";
    private const string ShownState = "Bestscorevisual_xianshi";
    private const string AppearState = "BestScoreVisual_Appear";
    private const string DisappearState = "BestScoreVisual_disappear";
    private const string FrameAppear = "Appear";
    private const string FrameDisappear = "disappear";
    private const string FrameStill = "jingzhi";
    private const string FrameHidden = "hide";

    private static readonly (Key Key, string Clip)[] FrameKeys =
    [
        (Key.H, FrameAppear),
        (Key.J, FrameDisappear),
        (Key.K, FrameStill),
        (Key.L, FrameHidden),
    ];

    private readonly Animator _animator;
    private readonly Skeleton[] _frame;
    private Action? _onShowFinish;
    private Action? _onHideFinish;

    internal BestScoreVisual(PeriodLook look)
    {
        type = look.Type;
        _frame = [BuildFrameHalf(-1), BuildFrameHalf(1)];
        var style = TextStyles.OnArt(62) with { Color = Palette.Gold, Align = Anchor.Left, Wrap = false };
        var score = Kit.Label("0", style).Named("Best").Sized(290, 90).Pivoted(Anchor.Left).At(84, 0);
        animTextScore = score.Node.Add(new NumChangeAnimText(score) { defaultTotalDuration = 0.35f });
        var body = new Node("Body").Holding(_frame).Holding(Kit.Picture(look.Icon, 92), score);

        // The start given for the banner state is 0.1 seconds short of the banner's length, and
        // the wreath opens 0.1 after the start, so it opens just as that length is up.
        _animator = new Animator(
            new Clip(ShownState).Scale(body, (0, 1)),
            Appearing(AwaitBannerState, BestScoreBeginAnim.Seconds - 0.1f),
            Appearing(AppearState, 0),
            new Clip(DisappearState)
                .Scale(body, (0, 1), (0.16f, 0, Ease.InBack))
                .Event(0, () => PlayFrame(FrameDisappear))
                .Event(0.16f, OnHideAnimFinish)
        );
        this.OnNode(type.ToString()).Hidden().With(_animator).Holding(body);

        // Counts from start: the body grows for 0.3 seconds, the wreath opens at 0.1 and the
        // finish is reported at 0.3. The wreath takes 0.35 seconds, so it is still opening until
        // 0.45.
        Clip Appearing(string state, float start) =>
            new Clip(state)
                .Scale(body, (start, 0), (start + 0.3f, 1, Ease.OutBack))
                .Event(start + 0.1f, () => PlayFrame(FrameAppear))
                .Event(start + 0.3f, OnShowAnimFinish);
    }

    public BestScoreType type { get; }

    public NumChangeAnimText animTextScore { get; }

    /// <summary>Shows it for a new round: at once, or as the start banner lands on it.</summary>
    public void Begin(bool afterBanner)
    {
        _animator.Play(afterBanner ? AwaitBannerState : ShownState);
        // After a banner the wreath must begin hidden, because the clip's own event opens it
        // later; the plain state has no events, so the wreath is set standing here.
        PlayFrame(afterBanner ? FrameHidden : FrameStill);
    }

    public void PlayShow(Action? onFinish = null)
    {
        _onShowFinish = onFinish;
        _animator.Play(AppearState);
    }

    public void PlayHide(Action? onFinish)
    {
        // Takes the place of a callback still waiting, which then never runs.
        _onHideFinish = onFinish;
        _animator.Play(DisappearState);
    }

    public void HideAtOnce()
    {
        // Visuals are built hidden, so the first pass over a new group stops here.
        if (!Node.Active)
            return;
        PlayFrame(FrameHidden);
        Node.Active = false;
    }

    /// <summary>
    /// Empties the field before the call, so the callback runs once and may itself store a new one
    /// by starting another show.
    /// </summary>
    public void OnShowAnimFinish() => Interlocked.Exchange(ref _onShowFinish, null)?.Invoke();

    public void OnHideAnimFinish() => Interlocked.Exchange(ref _onHideFinish, null)?.Invoke();

    protected override void Update()
    {
        // Lets a developer try each wreath clip by key; with several pressed in one frame, the
        // last in the table wins.
        foreach (var (key, clip) in FrameKeys)
        {
            if (DevelopmentKeys.WasPressed(key))
                PlayFrame(clip);
        }
    }

    private static Skeleton BuildFrameHalf(int side)
    {
        // The half's own scale carries its size and mirroring, (0.37, 0.37) on the left and
        // (-0.37, 0.37) on the right. The clips therefore scale the picture inside it, which has
        // to be its first child.
        var half = PeriodLook.Laurel(side, 0.37f).At(side * 20, -58);
        var sprig = half.Children[0];
        return half.Add(
            new Skeleton(
                new Clip(FrameAppear).Scale(sprig, (0, 0), (0.35f, 1, Ease.OutBack)),
                new Clip(FrameDisappear).Scale(sprig, (0, 1), (0.15f, 0)),
                new Clip(FrameStill).Scale(sprig, (0, 1)),
                new Clip(FrameHidden).Scale(sprig, (0, 0))
            )
        );
    }

    private void PlayFrame(string clip)
    {
        foreach (var half in _frame)
            half.Play(clip);
    }
}
