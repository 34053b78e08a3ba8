using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Core.Tips;

/// <summary>A bubble of text or rewards whose arrow points at something on screen; a touch closes it.</summary>
[UISetting(UILayer.Pop, pauseCoveredUI: false)]
public sealed partial class AutoLayoutTipPanel : UI
{
    private const string ShowFlow = "appear";
    private const string HideFlow = "disappear";
    private const float BubblePadding = 30;
    private const float ContentPadding = 25;

    private static readonly UISetting BlackBgSetting = new(UILayer.Pop, UIEffect.GuideBlack);

    private Node? _target;
    private Routine? _layoutRoutine;
    private Action? _nextAction;

    public static void QuickTipText(Node target, string tipText, Node? constraint = null) =>
        OpenQuick(target, constraint)?.SetTextTip(PlainText(tipText)).Apply();

    public static void QuickTipRewards(Node target, IReadOnlyList<RewardItem> rewardItems, Node? constraint = null) =>
        OpenQuick(target, constraint)
            ?.SetRewardTip(
                new RewardTipSetting(
                    rewardItems.Count,
                    MaxRewardCountOneRow: 3,
                    ContentPadding,
                    RewardSpacing: new(10),
                    ResPathDefine.CommonRewardDisplayPrefab,
                    RewardScale: 0.5f,
                    (index, item) => item.Get<RewardDisplay>()?.Init(rewardItems[index])
                )
            )
            .Apply();

    /// <summary>A text tip over a dim, above which the guide target is lifted.</summary>
    public static void QuickGuideTipText(
        Node target,
        Node guideTarget,
        string tipText,
        Node? constraint = null,
        Action? closeCallBack = null
    ) =>
        OpenQuick(target, constraint, BlackBgSetting)
            ?.SetTextTip(PlainText(tipText))
            .SetGuideTarget(guideTarget)
            .SetNextAction(closeCallBack)
            .Apply();

    public static void TryCloseFirst() => UIManager.Instance.Hide<AutoLayoutTipPanel>();

    /// <summary>
    /// Closes the open tip, as a touch would, when what it points at lies in the area: a list that scrolls calls it,
    /// so that a tip never stays behind over the rows that come under it.
    /// </summary>
    public static void CloseWhenPointingInto(Node area)
    {
        if (
            UIManager.Instance.Get<AutoLayoutTipPanel>() is { IsOpen: true, IsClosing: false, _target: { } target } tip
            && target.IsUnder(area)
        )
            tip.OnTouched();
    }

    public AutoLayoutTipPanel SetTarget(Node target)
    {
        _target = target;
        return this;
    }

    public AutoLayoutTipPanel SetGuideTarget(Node target)
    {
        _guideCon.Lift(target);
        return this;
    }

    /// <summary>Sets what runs, once, after the tip has closed.</summary>
    public AutoLayoutTipPanel SetNextAction(Action? action)
    {
        _nextAction = action;
        return this;
    }

    /// <summary>Lays the filled bubble out and brings it in; without a target nothing shows.</summary>
    public void Apply()
    {
        if (_target is null)
            return;
        _texts.Node.Active = _textTip is not null;
        _rewards.Node.Active = _rewardTip is not null;
        _decorations.Node.Active = !string.IsNullOrEmpty(_rewardTip?.RewardDecPath);
        _root.Alpha = 0;
        _root.Node.Active = true;
        _layoutRoutine?.Stop();
        _layoutRoutine = StartRoutine(LayOut(_target));
    }

    // The bubble has flows of its own, and with no fade to wait for one tip can replace another at once.
    public override void DoShowTween(Action? callBack = null) => callBack?.Invoke();

    public override void DoHideTween(Action? callBack = null) => callBack?.Invoke();

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        Interlocked.Exchange(ref _nextAction, null)?.Invoke();
    }

    // Being covered emptied the bubble, and its touch catcher would be left to swallow the next touch unseen.
    protected override void OnResume()
    {
        if (!IsClosing)
            UIManager.Instance.Hide(this);
    }

    protected override void OnDisable()
    {
        _graphView.Rewind(ShowFlow);
        _graphView.Rewind(HideFlow);
        _root.Node.Active = false;
        ResetPlacement();
        ResetContent();
    }

    private static TextTipSetting PlainText(string text) =>
        new(ContentPadding, text, ResPathDefine.CommonTextTipPrefab);

    private static AutoLayoutTipPanel? OpenQuick(Node target, Node? constraint, UISetting? setting = null)
    {
        TryCloseFirst();
        var basic = new BasicSetting(
            BubblePadding,
            BgPath: ResPathDefine.CommonRewardTipBg,
            ArrowTargetOffset: new(0, 50),
            BestDirection: Direction.Bottom,
            Constraint: constraint,
            TouchClose: true
        );
        return UIManager.Instance.ShowAgain<AutoLayoutTipPanel>(setting: setting)?.SetBasic(basic).SetTarget(target);
    }

    private void OnTouched()
    {
        if (!_graphView.IsPlaying(HideFlow))
            _graphView.PlayThen(HideFlow, () => UIManager.Instance.Hide(this));
    }
}
