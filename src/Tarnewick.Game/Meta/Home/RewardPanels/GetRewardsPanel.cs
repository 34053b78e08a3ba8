using System.Runtime.CompilerServices;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Meta.Home.RewardPanels;

/// <summary>Presents rewards that the player has just been granted, and flies them to their counters on a tap.</summary>
[UISetting(UILayer.Pop, UIEffect.Black, allowMultiInstance: true, checkBanner: false)]
public sealed class GetRewardsPanel : UI
{
    private readonly Node content = new Node("Content").Stretched();
    private readonly RewardEffectParams effectParams = new();
    private readonly Dictionary<GetRewardsPanelType, AGetRewardsDisplay> displays = [];

    // The opener's own callbacks of each arguments object, which a hand-over passes on unwrapped.
    private readonly ConditionalWeakTable<BaseGetRewardsPanelArgs, Callbacks> _openers = [];
    private bool isCanPause;
    private AGetRewardsDisplay? curDisplay;

    private GetRewardsPanel()
    {
        effectParams.RewardAnimContent = content;
        this.OnNode().Holding(content);
    }

    /// <summary>The display on top.</summary>
    public AGetRewardsDisplay? CurDisplay => curDisplay;

    public void AddView(BaseGetRewardsPanelArgs panelArgs) => InitViewInternal(panelArgs, hideCur: false);

    public void RemoveView(AGetRewardsDisplay removeDisplay)
    {
        if (!displays.TryGetValue(removeDisplay.PanelType, out var registered) || registered != removeDisplay)
            return;
        displays.Remove(removeDisplay.PanelType);
        if (curDisplay == removeDisplay)
            curDisplay = null;
        removeDisplay.Node.Destroy();
    }

    public void ForceFinish()
    {
        foreach (var display in displays.Values.ToList())
            display.ForceFinish();
    }

    public void ToggleCanPause(bool canPause) => isCanPause = canPause;

    /// <summary>Shows a second display on top of the current one, with the opener's callbacks of the current one.</summary>
    internal void HandOver(BaseGetRewardsPanelArgs from, BaseGetRewardsPanelArgs to)
    {
        var opener = _openers.TryGetValue(from, out var callbacks) ? callbacks : new Callbacks(null, null, null, null);
        (to.OnCollectStart, to.OnCollectFinish) = (opener.Start, opener.Finish);
        (to.OnSingleCollectStart, to.OnSingleCollectFinish) = (opener.SingleStart, opener.SingleFinish);
        InitViewInternal(to, hideCur: false);
    }

    protected override void OnOpen(object? userData)
    {
        if (userData is BaseGetRewardsPanelArgs args)
            InitViewInternal(args, hideCur: true);
        isCanPause = true;
    }

    protected override void OnPause()
    {
        // Once the rewards fly, a form that opens above must not hide them.
        if (!isCanPause)
            Node.Active = true;
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        foreach (var display in displays.Values)
            display.Node.Destroy();
        displays.Clear();
        curDisplay = null;
    }

    [Template(AssetUtility.Panels + nameof(GetRewardsPanel))]
    private static Node Build() => new GetRewardsPanel().Node;

    private void InitViewInternal(BaseGetRewardsPanelArgs panelArgs, bool hideCur)
    {
        var opener = new Callbacks(
            panelArgs.OnCollectStart,
            panelArgs.OnCollectFinish,
            panelArgs.OnSingleCollectStart,
            panelArgs.OnSingleCollectFinish
        );
        _openers.AddOrUpdate(panelArgs, opener);
        panelArgs.OnCollectStart = () =>
        {
            opener.Start?.Invoke();
            EventCenter.Send(GetRewardEvent.OnCollectStart);
        };
        panelArgs.OnCollectFinish = () =>
        {
            opener.Finish?.Invoke();
            EventCenter.Send(GetRewardEvent.OnCollectFinish);
        };
        panelArgs.OnSingleCollectStart = reward =>
        {
            opener.SingleStart?.Invoke(reward);
            EventCenter.Send(GetRewardEvent.OnSingleCollectStart, reward);
        };
        panelArgs.OnSingleCollectFinish = reward =>
        {
            opener.SingleFinish?.Invoke(reward);
            EventCenter.Send(GetRewardEvent.OnSingleCollectFinish, reward);
        };
        panelArgs.EffectParams = effectParams;
        panelArgs.Rewards = RewardUtil.ClassifyRewardsById(panelArgs.Rewards);
        InitView(panelArgs, hideCur);
        EventCenter.Send(GetRewardEvent.OnRewardsShow, panelArgs.Rewards.ToList());
    }

    private void InitView(BaseGetRewardsPanelArgs args, bool hideCur)
    {
        if (curDisplay is not null && hideCur)
            curDisplay.Node.Active = false;
        if (!displays.TryGetValue(args.PanelType, out var display))
        {
            display = args.PanelType switch
            {
                GetRewardsPanelType.Box => BoxGetRewardsDisplay.Create(),
                GetRewardsPanelType.Common => CommonGetRewardsDisplay.Create(),
                GetRewardsPanelType.Single => GetSingleRewardDisplay.Create(),
                GetRewardsPanelType.SecondOpen => SecondOpenRewardDisplay.Create(),
                _ => null,
            };
            if (display is null)
            {
                Logging.Error("{0}: no display presents rewards of this kind", args.PanelType);
                return;
            }
            display.Node.Under(content);
            displays[args.PanelType] = display;
        }
        curDisplay = display;
        display.Node.BringToFront();
        display.Node.Active = true;
        display.Show(args, this);
    }

    private sealed record Callbacks(
        Action? Start,
        Action? Finish,
        Action<RewardItem>? SingleStart,
        Action<RewardItem>? SingleFinish
    );
}
