using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Screen;

/// <summary>The home screen, from which every mode is entered.</summary>
[UISetting(UILayer.Full, bannerAdSource: "puzzle_home", expireTime: 60)]
public sealed class HomeEndlessAndLevelJourneyPanel : UI
{
    private readonly KitButton _levelButton = Kit.Button("").Named("LevelButton").Sized(600, 190);
    private ProcedureGameEntry? _procedure;

    protected override void OnOpen(object? userData)
    {
        _procedure = userData as ProcedureGameEntry;
        _levelButton.Caption.SetLanguageKey("level_number", $"{JourneyLevelManager.Instance.CurLevel}");
    }

    /// <summary>Shows a page; this screen has only the one, so the change is done at once.</summary>
    public void ChangePage(HomePageType newPage, bool needAnim, Action? changeCallBack) => changeCallBack?.Invoke();

    [Template(AssetUtility.Panels + nameof(HomeEndlessAndLevelJourneyPanel))]
    private static Node Build()
    {
        var home = new HomeEndlessAndLevelJourneyPanel().OnNode();
        var classic = Kit.Button("classic", ButtonLook.Neutral)
            .Named("ClassicButton")
            .Sized(600, 156)
            .WithIcon("UIImage/common/crown");
        return home.Holding(
            LoadingArt.Scenery("UIImage/home/home_nopack/lake", Color.Hex(0x2F6F8F)),
            home._levelButton.At(Anchor.Bottom, y: 470).OnClick(() => home.Enter(SceneType.JourneyScene)),
            classic.At(Anchor.Bottom, y: 265).OnClick(() => home.Enter(SceneType.PuzzleScene))
        ).Node;
    }

    private void Enter(SceneType mode)
    {
        SoundManager.Instance.PlaySound("button_click");
        _procedure?.ChangeScene(mode);
    }
}
