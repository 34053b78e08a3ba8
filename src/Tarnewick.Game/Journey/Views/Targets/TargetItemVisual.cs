/*
 * Keeps one target's on-screen count and swaps the number for a tick when nothing is left. Setup
 * reads the remaining amount from the module once; after that, Sub events for this item's id lower
 * the view's own count, so the number follows landings rather than the model. RefershCountView
 * turns that count into what is shown and announces a finish, while two goal banner calls hide and
 * restore a finished target's tick.
 */
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Config.Levels;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Targets;

/// <summary>One target on the panel: its icon and what is still to collect, or a done mark.</summary>
public sealed class TargetItemVisual : Component
{
    public const float Width = 110;
    public const string FinishFlow = "finish";
    public const string CollectFlow = "collect_particles";
    private const float IconSide = 96;

    private int _remaining;

    /// <summary>
    /// The pictures hang under targetAnim's node, not the item's own, so they move and punch
    /// together while the outer node keeps its place.
    /// </summary>
    public TargetItemVisual()
    {
        image = Kit.Picture(Icons.Star, IconSide).Named("Icon");
        finishTag = Kit.Picture(Icons.Tick, 62).Named("Done").At(34, -34).Hidden();
        countText = Kit.Label("0", TextStyles.OnArt(46) with { Wrap = false })
            .Named("Count")
            .Sized(110, 56)
            .At(22, -38);
        var sparks = Kit.Picture(KitArt.Sparkle, 150).Named("Sparks");
        // Zero scale keeps the sparks out of sight until the collect flow sets their scale to 0.4.
        sparks.Node.Scale = new(0);
        targetAnim = new TargetAnim().OnNode("TargetAnim");
        targetAnim.Node.Holding(image, countText, finishTag, sparks);
        tweenGraphView = new FlowGraph()
            .Flow(
                FinishFlow,
                Step.Set(finishTag, scale: 0.2f)
                    .Then(Step.Scale(finishTag, 1, 0.3f).Eased(Engine.Animation.Ease.OutBack)),
                Step.Punch(image, 0.25f, 0.3f, vibrato: 3)
            )
            .Flow(
                CollectFlow,
                Step.Punch(targetAnim, 0.18f, 0.25f, vibrato: 3),
                Step.Set(sparks, scale: 0.4f, alpha: 1).Then(Step.Scale(sparks, 1.2f, 0.3f), Step.Fade(sparks, 0, 0.3f))
            )
            .On(this.OnNode("TargetItem").Sized(Width, Width).Holding(targetAnim).Node);
    }

    public TargetAnim targetAnim { get; }

    public Image image { get; }

    public Image finishTag { get; }

    public Label countText { get; }

    public TweenGraphView tweenGraphView { get; }

    /// <summary>Run after each landing, once the count has dropped.</summary>
    public Action? OnSubAction { get; set; }

    public TargetModule? targetModule { get; private set; }

    public int itemId { get; private set; }

    public bool fixedPos { get; private set; }

    public int countVisual => _remaining;

    public bool isTargetFinish { get; private set; }

    protected override void Awake()
    {
        this.ListenWhileActive(TargetAndLimitVisualEvent.AllTargetFinish, TryPlayFinishTagAnim);
        this.ListenWhileActive<Item>(TargetItemVisualEvent.Sub, OnSub);
    }

    protected override void OnEnable()
    {
        // Setup can come before or after enabling, so both places register the node; an id still
        // at 0 is skipped.
        if (fixedPos && itemId != 0)
            JourneyGameUI.Add(itemId, Node);
    }

    protected override void OnDisable()
    {
        if (fixedPos)
            JourneyGameUI.Remove(itemId, Node);
    }

    public void Setup(TargetModule module, int id, bool isFixedPos)
    {
        // The old entry must go while itemId still holds its id, since the next line overwrites
        // it.
        if (fixedPos && itemId != id)
            JourneyGameUI.Remove(itemId, Node);
        (targetModule, itemId, fixedPos) = (module, id, isFixedPos);
        if (fixedPos && Node.IsLive)
            JourneyGameUI.Add(itemId, Node);
        isTargetFinish = false;
        var icon = ElementSkinTovak.GetElementTargetIconPath(id, out var plain);
        HDResTool.SetSprite(image, icon, plain);
        // A total of 10 with 3 collected gives 7. Landings of 5 and 5 then take it to 2 and -3,
        // which is drawn as a tick, not a number.
        _remaining = module.GetTotalCount(id) - module.GetCount(id);
        RefershCountView();
    }

    public void RefershCountView()
    {
        countText.Text = $"{Math.Max(0, _remaining)}";
        if (_remaining > 0)
        {
            isTargetFinish = false;
            finishTag.Node.Active = false;
            countText.Node.Active = true;
            return;
        }

        // Read before the tick is switched on, so that the pop plays only if it was hidden. The
        // sound and AnimFinish go out on each call with nothing left.
        var wasShown = finishTag.Node.Active;
        isTargetFinish = true;
        finishTag.Node.Active = true;
        countText.Node.Active = false;
        SoundManager.Instance.PlaySound(SOUND_NAME.JourneyTargetFinish);
        EventCenter.Send(TargetItemVisualEvent.AnimFinish, itemId);
        if (!wasShown)
            Replay(FinishFlow);
    }

    public void SetCountFontSize(float size) => countText.Style = countText.Style with { Size = size };

    public bool IsTargetFinish() => isTargetFinish;

    public bool IsFinishTagActive() => finishTag.Node.Active;

    /// <summary>
    /// Clears the finished state of a target with nothing left, for OnGoalBannerTargetAnimEnd to
    /// restore. The calls belong in pairs, as only the end call enables the label again.
    /// </summary>
    public void OnGoalBannerTargetAnimStart()
    {
        if (_remaining >= 1)
            return;
        isTargetFinish = false;
        finishTag.Node.Active = false;
        countText.Node.Active = false;
        countText.Enabled = false;
    }

    public void OnGoalBannerTargetAnimEnd()
    {
        if (_remaining >= 1)
            return;
        isTargetFinish = true;
        finishTag.Node.Active = true;
        countText.Enabled = true;
        Replay(FinishFlow);
    }

    private void OnSub(Item item)
    {
        // Sub carries whichever item landed, so other ids are dropped; a null module means Setup
        // has not run.
        if (item.id != itemId || targetModule is null)
            return;
        _remaining -= item.count;
        RefershCountView();
        Replay(CollectFlow);
        OnSubAction?.Invoke();
    }

    /// <summary>
    /// Raises the tick whatever the count says, without the sound or AnimFinish of
    /// RefershCountView. An item already ticked returns early, so its pop is not replayed.
    /// </summary>
    private void TryPlayFinishTagAnim()
    {
        if (finishTag.Node.Active)
            return;
        isTargetFinish = true;
        finishTag.Node.Active = true;
        Replay(FinishFlow);
    }

    private void Replay(string flow)
    {
        tweenGraphView.Rewind(flow);
        tweenGraphView.Play(flow);
    }
}
