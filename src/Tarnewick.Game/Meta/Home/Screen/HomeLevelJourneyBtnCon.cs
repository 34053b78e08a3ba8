/*
 * Sets its node active or inactive by the kind of button given at construction. The answer is
 * worked out afresh in Awake, on each enabling and on each HomeEvent.RefreshBtnLayout. The
 * listener lasts from Awake to OnDestroy, since a refresh may hide the node and a later event must
 * still reach it.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Config.Prompts;
using Tarnewick.Game.Meta.Home.AutoPops;

namespace Tarnewick.Game.Meta.Home.Screen;

/// <summary>Holds one mode button of the home page and shows it only while the classic priority wants it.</summary>
public sealed class HomeLevelJourneyBtnCon(HomeLevelJourneyBtnCon.BtnType btnType) : Component
{
    /// <summary>The kinds of mode button.</summary>
    public enum BtnType
    {
        Classic = 0,
        Puzzle = 1,
        Story = 2,
        StoryV2 = 3,
    }

    public BtnType Type => btnType;

    /// <summary>
    /// Story and StoryV2 read one switch in opposite senses, so a refresh never wants both.
    /// </summary>
    public void RefreshNeedShow() =>
        Node.Active = btnType switch
        {
            BtnType.Classic => PriorityShowUtil.IsClassicShow(),
            BtnType.Puzzle => PriorityShowUtil.IsPuzzleShow(),
            BtnType.Story => !ClassicPriorityTovak.Switch,
            BtnType.StoryV2 => ClassicPriorityTovak.Switch,
            _ => true,
        };

    protected override void Awake()
    {
        EventCenter.AddListener(HomeEvent.RefreshBtnLayout, OnRefreshBtnLayout);
        RefreshNeedShow();
    }

    protected override void OnEnable() => RefreshNeedShow();

    protected override void OnDestroy() => EventCenter.RemoveListener(HomeEvent.RefreshBtnLayout, OnRefreshBtnLayout);

    private void OnRefreshBtnLayout(object? payload) => RefreshNeedShow();
}
