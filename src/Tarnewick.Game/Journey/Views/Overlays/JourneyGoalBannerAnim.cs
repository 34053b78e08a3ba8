using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Journey.Views.Targets;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Overlays;

/// <summary>
/// The goal banner at the start of a level: it shows the level's targets large, then flies each into its place on the
/// panel, one after another.
/// </summary>
public sealed class JourneyGoalBannerAnim : Component
{
    public const string OpenFlow = "open";
    public const float SlotScale = 1.52f;
    public const float TouchDelay = 0.9f;
    public const float CloseDelay = 1;
    public const float FlyStagger = 0.1f;
    private const float SlotPitch = 210;

    private readonly List<Node> slots = [];
    private readonly List<FrameTimer> _timers = [];
    private TweenGraphView tweenGraphView = null!;

    public JourneyGoalBannerAnim() => Build();

    public Node nodeObj { get; private set; } = null!;

    public Node itemObj { get; private set; } = null!;

    public Node progressObj { get; private set; } = null!;

    public TargetProgressVisual progressVisual { get; private set; } = null!;

    public Node itemContent { get; private set; } = null!;

    public Node bg { get; private set; } = null!;

    public Node anim { get; private set; } = null!;

    public JourneyGameUIView? view { get; private set; }

    public TargetAndLimitVisual? targetAndLimitVisual { get; private set; }

    public JourneyGoalBannerAnimArgs? args { get; private set; }

    public List<Info> infos { get; } = [];

    /// <summary>A target moved into the banner, and where it came from.</summary>
    public sealed record Info(TargetAnim Anim, Node? BefParent, Vector2 BefScale, TargetItemVisual Item);

    public IReadOnlyList<Node> Slots => slots;

    public void Setup(JourneyGameUIView uiView)
    {
        view = uiView;
        targetAndLimitVisual = uiView.targetAndLimitVisual;
        uiView.targetAnim.SetGoalBannerBgAndAnim(bg, anim);
    }

    protected override void Awake() =>
        this.ListenWhileActive<JourneyGoalBannerAnimArgs>(JourneyGoalBannerAnimEvent.Play, OnPlay);

    protected override void OnEnable() => nodeObj.Active = false;

    protected override void OnDisable() => ResetView();

    public void OnPlay(JourneyGoalBannerAnimArgs request)
    {
        ResetView();
        args = request;
        StartAnim();
    }

    public void StartAnim()
    {
        nodeObj.Active = true;
        RefreshView();
        tweenGraphView.Rewind(OpenFlow);
        tweenGraphView.PlayThen(OpenFlow, EndAnim);
        SoundManager.Instance.PlaySound(SOUND_NAME.TargetBannerShow);
        var request = args;
        _timers.Add(this.AttachTimer(TouchDelay, () => request?.OnTouch?.Invoke()));
    }

    public void RefreshView()
    {
        progressObj.Active = false;
        itemObj.Active = false;
        infos.Clear();
        if (args?.Game?.targetModule is not { } targets)
            return;
        if (targets.IsProgress())
        {
            progressObj.Active = true;
            progressVisual.Setup(targets, ItemId.Score);
            return;
        }

        itemObj.Active = true;
        slots.ForEach(slot => slot.Active = false);
        var items = targetAndLimitVisual?.targetItemVisuals.Where(item => item.Node.Active).ToList() ?? [];
        for (var k = 0; k < items.Count; k++)
        {
            if (k == slots.Count)
                slots.Add(NewSlot());
            var slot = slots[k];
            slot.Active = true;
            slot.LocalPosition = new((k - (items.Count - 1) / 2f) * SlotPitch, 0);
            var item = items[k];
            var target = item.targetAnim;
            infos.Add(new Info(target, target.Node.Parent, target.Node.Scale, item));
            target.Node.SetParent(slot);
            target.Node.LocalPosition = Vector2.Zero;
            target.Node.Scale = new(SlotScale);
            target.SetGoalBannerBgAndAnim(bg, anim);
            item.SetCountFontSize(48);
            item.OnGoalBannerTargetAnimStart();
        }
    }

    // The targets leave for the panel one after another; the banner closes a second after it has opened.
    public void EndAnim()
    {
        for (var k = 0; k < infos.Count; k++)
        {
            var info = infos[k];
            _timers.Add(this.AttachTimer(k * FlyStagger, () => FlyBack(info)));
        }

        var request = args;
        _timers.Add(
            this.AttachTimer(
                CloseDelay,
                () =>
                {
                    nodeObj.Active = false;
                    request?.OnClose?.Invoke();
                }
            )
        );
    }

    private void FlyBack(Info info)
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.TargetFlyFromBanner, delayPlayTime: 0.65f);
        if (info.BefParent is not { IsDestroyed: false } home)
        {
            Land(info);
            return;
        }

        info.Anim.Node.SetParent(Node, keepPlace: true);
        info.Anim.SetFrom(info.Anim.Node);
        info.Anim.SetTo(home);
        info.Anim.SetPoint(home);
        info.Anim.Play(() => Land(info));
    }

    private static void Land(Info info)
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.TargetArriveBanner);
        if (info.BefParent is { IsDestroyed: false } home)
            info.Anim.Node.SetParent(home);
        info.Anim.Node.Scale = info.BefScale;
        info.Anim.Node.LocalPosition = Vector2.Zero;
        info.Item.SetCountFontSize(60);
        info.Item.OnGoalBannerTargetAnimEnd();
        info.Item.tweenGraphView.Rewind(TargetItemVisual.CollectFlow);
        info.Item.tweenGraphView.Play(TargetItemVisual.CollectFlow);
    }

    /// <summary>Puts every target that is still in the banner back on the panel, and stops what was pending.</summary>
    public void ResetView()
    {
        _timers.ForEach(timer => timer.Cancel());
        _timers.Clear();
        foreach (var info in infos.Where(info => info.Anim.Node.Parent != info.BefParent))
            if (info.BefParent is { IsDestroyed: false } home)
            {
                info.Anim.Node.SetParent(home);
                info.Anim.Node.Scale = info.BefScale;
                info.Anim.Node.LocalPosition = Vector2.Zero;
                info.Item.SetCountFontSize(60);
            }
        infos.Clear();
        nodeObj.Active = false;
    }

    private Node NewSlot()
    {
        var slot = new Node($"Slot{slots.Count}").Under(itemContent);
        Kit.Picture(KitArt.Glow, 260).Named("SlotGlow").Under(slot).Color = Palette.Amber.Light with { A = 0.7f };
        return slot;
    }

    private void Build()
    {
        var dim = Kit.Plate(KitArt.Rounded, Color.Black with { A = 0.45f }).Named("Dim").Sized(1160, 560);
        dim.CatchesPointer = false;
        bg = Kit.Plate(KitArt.Card).Named("BannerCard").Sized(980, 420).Node;
        var ribbon = Kit.Ribbon("level_goal", Palette.Mint).At(0, 220);
        itemContent = new Node("Items").At(0, -30);
        itemObj = new Node("ItemRow").Holding(itemContent);
        progressVisual = new TargetProgressVisual(760);
        progressObj = progressVisual.Node.At(0, -30);
        var rays = Kit.Picture(KitArt.Rays, 900).Named("Rays");
        rays.Color = Palette.Amber.Light with { A = 0.5f };
        anim = rays.Node;
        var banner = new Node("Banner").At(0, 250).Holding(anim, dim, bg, ribbon, itemObj, progressObj);
        nodeObj = banner.Hidden();
        tweenGraphView = new FlowGraph()
            .Flow(
                OpenFlow,
                Step.Set(bg, alpha: 1),
                Step.Set(dim, alpha: 1),
                Step.Set(ribbon, alpha: 1),
                Step.Set(anim, alpha: 1),
                Step.PopIn(banner, 0.3f),
                Step.RotateBy(anim, 40, 1.4f).Eased(Ease.Linear),
                Step.Wait(1.2f)
                    .Then(
                        Step.Fade(bg, 0, 0.2f),
                        Step.Fade(dim, 0, 0.2f),
                        Step.Fade(ribbon, 0, 0.2f),
                        Step.Fade(anim, 0, 0.2f)
                    )
            )
            .On(this.OnNode(nameof(JourneyGoalBannerAnim)).Holding(banner).Node);
    }
}
