using System.Numerics;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Config;
using Tarnewick.Game.Meta.Story.Model;

namespace Tarnewick.Game.Meta.Story.Talk;

/// <summary>
/// Shows a talk between the village's people one line at a time, as speech bubbles stacked from the bottom up,
/// with a button for the next line and one that skips the rest. The finish callback runs exactly once, when the
/// panel has closed, however it closed.
/// </summary>
[UISetting(UILayer.Pop_Func, bannerAdSource: "puzzle_home")]
public sealed partial class StoryTalkPanelV2 : UI
{
    private const string OpenClip = "StoryTalkOpen";
    private const string CloseClip = "StoryTalkclose";
    private const string PreferenceEvent = "story_dialog_preference";

    private readonly List<StoryTalkData> talkDatas = [];
    private readonly List<(bool IsLeft, StoryTalkCellItem Cell)> talkItems = [];
    private Action? finishCallBack;

    public bool skip { get; private set; }

    public bool busy { get; private set; }

    public int curTalkIndex { get; private set; }

    public IReadOnlyList<StoryTalkData> TalkDatas => talkDatas;

    public int CellCount => talkItems.Count;

    /// <summary>Starts a talk of the given dialog rows; the callback runs once the panel has closed.</summary>
    public void StartTalk(IEnumerable<int> dialogIds, Action? callBack)
    {
        if (finishCallBack is { } waiting)
        {
            // A talk that is replaced still lets its own caller go on.
            Logging.Warn("A talk started over one that had not finished; the earlier one ends here");
            finishCallBack = null;
            waiting();
        }
        finishCallBack = callBack;
        talkDatas.Clear();
        talkDatas.AddRange(StoryTalkData.Of(dialogIds));
        skip = false;
        curTalkIndex = 0;
        TryTalk(0);
        SelectableDecorationTool.AddSceneTalkCount();
    }

    public void OnContinueBtn()
    {
        if (busy)
            return;
        curTalkIndex++;
        if (curTalkIndex < talkDatas.Count)
            TryTalk(curTalkIndex);
        else
            CloseSelf();
    }

    public void OnSkipBtn()
    {
        skip = true;
        SelectableDecorationTool.AddSceneSkipTalkCount();
        CloseSelf();
    }

    public override void DoShowTween(Action? callBack = null) => animation.PlayThen(OpenClip, callBack);

    protected override void OnOpen(object? userData)
    {
        busy = false;
        var noAd = SysModules.Instance.GameAdMgr?.IsNoAd ?? false;
        panelRoot.OffsetMin = panelRoot.OffsetMin with { Y = noAd ? 0 : AdConstant.BannerHeight };
        panelRoot.OffsetMax = panelRoot.OffsetMax with { Y = panelRoot.OffsetMin.Y + PanelHeight };
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        foreach (var (left, cell) in talkItems)
            ObjectPool.Set(left ? StoryTalkCellItem.LeftTemplate : StoryTalkCellItem.RightTemplate, cell.Node);
        talkItems.Clear();
        busy = false;
        RunFinishCallBack();
    }

    protected override void OnDestroy() => RunFinishCallBack();

    private void RunFinishCallBack()
    {
        var callBack = finishCallBack;
        finishCallBack = null;
        callBack?.Invoke();
    }

    private void TryTalk(int index)
    {
        if (index < 0 || index >= talkDatas.Count)
            return;
        busy = true;
        var data = talkDatas[index];
        var address = data.IsLeft ? StoryTalkCellItem.LeftTemplate : StoryTalkCellItem.RightTemplate;
        if (ObjectPool.Get<StoryTalkCellItem>(address) is not { } cell)
        {
            Logging.Error("The talk cell {0} could not be made", address);
            busy = false;
            return;
        }
        cell.Node.SetParent(talkCellItemCon);
        cell.Node.Scale = Vector2.One;
        cell.Node.Active = true;
        cell.SetData(data, defaultTalkSize, defaultCellSize, cellMoveTime, cellMoveCurve);
        cell.Node.Get<Presentation.Flows.TweenGraphView>()?.PlayThen("open", null);
        talkItems.Add((data.IsLeft, cell));
        StartRoutine(LayoutCells());
    }

    private IEnumerator<Wait> LayoutCells()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        try
        {
            // Each cell stands on the one after it, the newest at the bottom; a cell grows upwards from its bottom
            // edge as its bubble takes more lines, so its whole height is what the next one up stands on.
            var y = 0f;
            var move = talkItems.Count > 1;
            for (var i = talkItems.Count - 1; i >= 0; i--)
            {
                var cell = talkItems[i].Cell;
                cell.Layout(new Vector2(0, y), move, newest: i == talkItems.Count - 1);
                y += cell.ItemSize();
            }
        }
        catch (Exception failure)
        {
            Logging.Error(failure, "The talk's bubbles could not be laid out");
        }
        busy = false;
    }

    private void CloseSelf()
    {
        if (busy)
            return;
        busy = true;
        animation.PlayThen(CloseClip, null);
        TovakConfMgr.Current.LogAppEvent(PreferenceEvent, skip ? 0 : 1);
        this.AttachTimer(closeTime, () => UIManager.Instance.Hide(this));
    }

    [Template(AssetUtility.Panels + nameof(StoryTalkPanelV2))]
    private static Node Build() => new StoryTalkPanelV2().Node;
}
