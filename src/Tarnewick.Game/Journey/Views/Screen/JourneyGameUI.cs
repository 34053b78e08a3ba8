using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Journey.Views.Screen;

/// <summary>The screen of a journey level.</summary>
[UISetting(UILayer.Full, bannerAdSource: "puzzle_game", expireTime: 60)]
public sealed partial class JourneyGameUI : UI
{
    private JourneyGameUIArgs? _args;

    public JourneyGame? game => JourneyRootMgr.Instance.journeyGame;

    protected override void OnOpen(object? userData)
    {
        _args = userData as JourneyGameUIArgs;
        if (JourneyRootMgr.Instance.Load() is not { } level)
            return;
        if (_args is not null)
            level.SetProcedureGame(_args.Procedure);
        level.GameInit();
        level.Hide();
        EventCenter.AddListener(JourneyGameEvent.LevelRestart, OnLevelRestart);
        level.GameStart();
        level.EntryStartLevelProcess();
        level.Show();
    }

    protected override void OnClose(object? userData)
    {
        EventCenter.RemoveListener(JourneyGameEvent.LevelRestart, OnLevelRestart);
        JourneyRootMgr.Instance.Destroy();
        base.OnClose(userData);
    }

    private void OnLevelRestart(object? payload)
    {
        if (game is not { } level)
            return;
        level.GameStart();
        level.EntryStartLevelProcess();
    }

    [Template(AssetUtility.Panels + nameof(JourneyGameUI))]
    private static Node Build()
    {
        var screen = new JourneyGameUI().OnNode();
        var home = Kit.IconButton(Symbols.Home).Named("HomeButton").OnClick(() => screen._args?.Procedure.GoHome());
        return screen.Holding(LoadingArt.Forest(), home.At(Anchor.TopRight, -100, -110)).Node;
    }
}
