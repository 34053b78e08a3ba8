namespace Tarnewick.Game.Meta.Home.AutoPops;

/// <summary>The bus keys of the home screen's guides and button layout.</summary>
public enum HomeEvent
{
    GuidePuzzleBtn = 0,
    GuideClassicBtn = 1,
    RefreshBtnLayout = 2,
}
