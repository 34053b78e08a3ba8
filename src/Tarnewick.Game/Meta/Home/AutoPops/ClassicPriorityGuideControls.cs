using Tarnewick.Game.Config.Prompts;

namespace Tarnewick.Game.Meta.Home.AutoPops;

/// <summary>Points a new player once at the level button, when the classic mode leads on the home page.</summary>
[AutoPop(AutoPopIds.GuidePuzzleBtn)]
public sealed class GuidePuzzleBtnAutoPopControl : AutoPopControlBase, IStorageModule
{
    public string GetModuleKey() => nameof(GuidePuzzleBtnAutoPopControl);

    public override bool CanPop() =>
        !this.GetData("HasPop", false)
        && ClassicPriorityTovak.Switch
        && ClassicPriorityTovak.IsPriorityGuideEnable("home_puzzle_btn_guide")
        && ClassicPriorityTovak.FirstShowMode != "puzzle"
        && ClassicPriorityTovak.IsPriorityShowModeCanShow("puzzle");

    public override void Pop()
    {
        this.SaveData("HasPop", true);
        EventCenter.Send(HomeEvent.GuidePuzzleBtn);
    }
}

/// <summary>
/// Points a player once at the classic button, once the classic mode has come to the home page; a player who has
/// played a classic round has found the button already and is not pointed at it.
/// </summary>
[AutoPop(AutoPopIds.GuideClassicBtn)]
public sealed class GuideClassicBtnAutoPopControl : AutoPopControlBase, IStorageModule
{
    public string GetModuleKey() => nameof(GuideClassicBtnAutoPopControl);

    public override bool CanPop() =>
        !this.GetData("HasPop", false)
        && UserData.LT_Puzzle_StartLevelCount == 0
        && ClassicPriorityTovak.Switch
        && ClassicPriorityTovak.IsPriorityGuideEnable("home_classic_btn_guide")
        && ClassicPriorityTovak.FirstShowMode != "classic"
        && ClassicPriorityTovak.IsPriorityShowModeCanShow("classic");

    public override void Pop()
    {
        this.SaveData("HasPop", true);
        EventCenter.Send(HomeEvent.GuideClassicBtn);
    }
}
