using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;

namespace Tarnewick.Game.Core.Tips;

/// <summary>Lifts one element above a dim and points at it, one guide at a time.</summary>
[UISetting(UILayer.Pop, UIEffect.GuideBlack, pauseCoveredUI: false)]
public sealed partial class CommonArrowGuidePanel : UI
{
    private const float SourceMemory = 0.2f;

    /// <summary>The least room between the arrow's tip and the edge of what it points at.</summary>
    private const float TipClearance = 12;

    private static readonly UISetting NoBlackBgSetting = new(UILayer.Tip);

    private static CommonArrowGuidePanel? _curPanel;
    private static CommonArrowGuidePanelArgs? _curArgs;
    private static FrameTimer? _clearTimer;

    private CommonArrowGuidePanelArgs? _args;
    private FrameTimer? _delayTimer;

    /// <summary>Starts a guide, unless one is current.</summary>
    public static void Guide(CommonArrowGuidePanelArgs args)
    {
        if (_curPanel is { Available: true, IsClosing: false })
            return;
        _clearTimer?.Cancel();
        _curArgs = args;
        _curPanel = UIManager.Instance.ShowAgain<CommonArrowGuidePanel>(
            args,
            args.HideBlackBg ? NoBlackBgSetting : null
        );
    }

    /// <summary>Ends the current guide; false when there is none.</summary>
    public static bool Hide()
    {
        if (_curPanel is not { } panel)
            return false;
        _curPanel = null;
        UIManager.Instance.Hide(panel);
        _clearTimer = Stage.Current.Timers.Start(SourceMemory, () => _curArgs = null);
        return true;
    }

    /// <summary>Whether the current guide, or one that ended a moment ago, is this source's.</summary>
    public static bool IsGuidingSource(string? source) => _curArgs?.GuideSource == source;

    // Both pointers stay hidden until a guide points, so the pictures made ready with the panel leave them out.
    protected override void OnPrepare()
    {
        Stage.Current.MakeReady(_arrow);
        Stage.Current.MakeReady(_littleHand);
    }

    protected override void OnOpen(object? userData)
    {
        _args = userData as CommonArrowGuidePanelArgs;
        if (_args is null)
            Close();
        else
            StartGuide(_args);
    }

    // Being covered put the target back, and a forced guide would leave it out of reach under the dim.
    protected override void OnResume()
    {
        if (_args is not null && !IsClosing)
            StartGuide(_args);
    }

    // A guide that any touch ends does not take that touch from what it lands on: the player who taps a tab under
    // the dim gets the tab at once, and not only the end of the guide.
    public override void OnEffectPanelShow(EffectPanel effectPanel)
    {
        base.OnEffectPanelShow(effectPanel);
        effectPanel.LetTouchesThrough(_args is { ForceGuide: false });
    }

    protected override void Update()
    {
        if (Stage.Current.Input.WentDown && _args is { ForceGuide: false } args && Hide())
            args.OnClickCallBack?.Invoke();
    }

    protected override void OnDisable()
    {
        _delayTimer?.Cancel();
        if (_args is { Mode: CommonArrowGuideMode.Arrow })
            _graphView.Rewind(FlowOf(_args.ArrowDirection));
    }

    private static string FlowOf(GuideArrowDirection direction) => $"guide{direction}";

    private static float RotationOf(GuideArrowDirection direction) =>
        direction switch
        {
            GuideArrowDirection.Top => 90,
            GuideArrowDirection.Bot => -90,
            GuideArrowDirection.Left => 180,
            _ => 0,
        };

    private void StartGuide(CommonArrowGuidePanelArgs args)
    {
        _arrow.Active = _littleHand.Active = false;

        // The pointer is hidden as the guide opens, so its picture is not among those that the opening makes ready;
        // it decodes on another thread during the delay rather than in the frame that shows it.
        Stage.Current.MakeReady(args.Mode == CommonArrowGuideMode.Arrow ? _arrow : _littleHand);
        _delayTimer = this.After(args.ShowArrowDelay, () => Point(args));
    }

    private void Point(CommonArrowGuidePanelArgs args)
    {
        var target = args.GuideTarget;
        if (target.IsDestroyed)
        {
            Hide();
            return;
        }
        var pointer = args.Mode == CommonArrowGuideMode.Arrow ? _arrow : _littleHand;
        pointer.Position = target.Position;
        var start = pointer.AnchoredPosition + new Vector2(0, target.ScaledSize().Y / 2);
        pointer.AnchoredPosition = start + args.Offset;
        // Another button in the gap between the pointer and its target would seem to be what it points at; the
        // pointer then comes up to the target's edge.
        if (args.Offset != Vector2.Zero && StandsBetween(target, pointer.Position))
            pointer.AnchoredPosition = start + Vector2.Normalize(args.Offset) * TipClearance;
        _guideCon.Lift(target);
        pointer.Active = true;
        if (pointer != _arrow)
            return;
        _arrow.Rotation = RotationOf(args.ArrowDirection);
        _arrowStand.LocalPosition = new Vector2(StandBack(target), 0);
        SlideOffOtherButtons(target, args.ArrowDirection);
        _graphView.Play(FlowOf(args.ArrowDirection));
    }

    // An arrow lying over another button would seem to show that one too, as one standing just above the target
    // does. The arrow then slides along the target's edge, no further than its tip stays over the target, to the
    // nearest place where none of it covers another button as it bobs; where there is none it stays as it was.
    private void SlideOffOtherButtons(Node target, GuideArrowDirection direction)
    {
        var others = OtherButtons(target);
        if (!Covers(others))
            return;
        var across = direction is GuideArrowDirection.Top or GuideArrowDirection.Bot ? Vector2.UnitX : Vector2.UnitY;
        var (bounds, home) = (target.WorldBounds, _arrow.Position);
        var tip = Vector2.Dot(_arrowPicture.WorldBounds.Center, across);
        var (low, high) = (Vector2.Dot(bounds.Min, across) - tip, Vector2.Dot(bounds.Max, across) - tip);
        const int Steps = 16;
        var step = (high - low) / Steps;
        for (var k = 1; k <= Steps; k++)
        {
            foreach (var shift in (ReadOnlySpan<float>)[-k * step, k * step])
            {
                if (shift <= low || shift >= high)
                    continue;
                _arrow.Position = home + across * shift;
                if (!Covers(others))
                    return;
            }
        }
        _arrow.Position = home;
    }

    private List<Rect> OtherButtons(Node target) =>
        [
            .. Stage
                .Current.Root.AllBelow<Engine.Ui.Controls.Button>()
                .Select(button => button.Node)
                .Where(node =>
                    node.IsLive
                    && node != target
                    && !node.IsUnder(target)
                    && !target.IsUnder(node)
                    && !node.IsUnder(Node)
                )
                .Select(node => node.WorldBounds),
        ];

    // Whether the arrow, anywhere on its bob, lies over one of these.
    private bool Covers(List<Rect> others)
    {
        var still = _arrowPicture.WorldBounds;
        var back = Vector2.TransformNormal(new Vector2(BobReach, 0), _arrowStand.WorldMatrix);
        var swept = Rect.Between(Vector2.Min(still.Min, still.Min + back), Vector2.Max(still.Max, still.Max + back));
        return others.Exists(other => other.Overlaps(swept));
    }

    // Whether a button other than the target lies on the way from the target's nearest edge to the pointer's tip.
    private bool StandsBetween(Node target, Vector2 tip)
    {
        var bounds = target.WorldBounds;
        var near = Vector2.Clamp(tip, bounds.Min, bounds.Max);
        const int Steps = 8;
        foreach (var button in Stage.Current.Root.AllBelow<Engine.Ui.Controls.Button>())
        {
            var node = button.Node;
            if (!node.IsLive || node == target || node.IsUnder(target) || target.IsUnder(node) || node.IsUnder(Node))
                continue;
            var other = node.WorldBounds;
            for (var step = 1; step <= Steps; step++)
                if (other.Contains(Vector2.Lerp(near, tip, step / (float)Steps)))
                    return true;
        }
        return false;
    }

    // In the arrow's own space the tip points towards -x from the origin. An offset that reaches into the target, or
    // past it, would lay the arrow over what it shows; the arrow then stops short of the target's near edge.
    private float StandBack(Node target)
    {
        var bounds = target.WorldBounds;
        Span<Vector2> corners =
        [
            bounds.Min,
            bounds.Max,
            new(bounds.Min.X, bounds.Max.Y),
            new(bounds.Max.X, bounds.Min.Y),
        ];
        var (nearEdge, low, high) = (float.MinValue, float.MaxValue, float.MinValue);
        foreach (var corner in corners)
        {
            var local = _arrow.ToLocal(corner);
            nearEdge = Math.Max(nearEdge, local.X);
            (low, high) = (Math.Min(low, local.Y), Math.Max(high, local.Y));
        }
        var halfWidth = _arrowPicture.Size.Y / 2;
        var beside = low >= halfWidth || high <= -halfWidth;
        return beside ? 0 : Math.Max(0, nearEdge + TipClearance);
    }
}
