using Newtonsoft.Json.Linq;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Meta.Home.Pages;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Story.Decoration;
using Tarnewick.Game.Meta.Story.Model;
using Tarnewick.Game.Meta.Story.Views;
using Tarnewick.Game.Presentation.Sound;
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Core.Scenes;

/// <summary>The home screen's procedure, entered at the end of start-up and on every return.</summary>
public sealed class ProcedureGameEntry : ProcedureSceneChangeBase
{
    private const int PercentPerGameMode = 25;

    /// <summary>The way into a mode, also from inside a level.</summary>
    /// <remarks>
    /// Only from home: a dialog that home opened may still be answered once a round or a level has taken over, and
    /// a jump from there would leave that play running behind the next.
    /// </remarks>
    public void ChangeScene(SceneType sceneType)
    {
        if (Machine.Current != this)
            return;
        UIManager.Instance.Hide<HomeEndlessAndLevelJourneyPanel>();
        DoJump(sceneType, showLoading: true);
    }

    protected override void OnEnter()
    {
        JourneyLevelManager.Instance.Init();
        JourneyGameRecordManager.Instance.Init();
        UnsavedProgressNotice.Instance.Init();
        SelectableDecorationManager.Instance.TrySyncFixFirstItem();

        if (UserData.FirstRandomGameMode == 0)
            UserData.FirstRandomGameMode = Host.Current.Random.Next(100) / PercentPerGameMode + 1;
        if (!UserData.AppFirstLoginEsReported)
            ReportFirstLogin();
        UIManager.Instance.ShowAgain<HomeEndlessAndLevelJourneyPanel>(this);
        if (UIManager.Instance.Get<HomeEndlessAndLevelJourneyPanel>() is { } home)
            Stage.Current.MakeReady(home.Node);
        KeepArtReady();
        SoundManager.Instance.PlayMusicBGM("bgm");
        EventCenter.Send(LoadingUIEvent.ForceClose);
    }

    /// <summary>
    /// Has the large art that home brings up at a tap made ready ahead and kept: the card between two places, the
    /// backdrops of home's pages, the scenes' pictures that the story's list shows side by side, the story scene
    /// that home itself shows and the rays that flare behind clears, combos and rewards in every mode, which would
    /// otherwise be decoded in the frame that first shows them, again on each return once the pictures of play have
    /// pushed them out.
    /// </summary>
    /// <remarks>
    /// Home is entered again after every round and level, so a scene mended since then has its mended picture made
    /// ready too.
    /// </remarks>
    private static void KeepArtReady()
    {
        // The rays are drawn at their largest behind a best score, larger than they are drawn at rest.
        const float RaysLargest = 1150;

        LoadingArt.KeepReady();
        foreach (
            var address in (string[])
                [
                    HomePageHome.Backdrop,
                    HomePageShop.Backdrop,
                    HomePageBrickCollection.Backdrop,
                    HomePageSetting.Backdrop,
                ]
        )
        {
            if (KitArt.Load(address) is { } sprite)
                Stage.Current.KeepReady(sprite);
        }
        if (KitArt.Load(KitArt.Rays) is { } rays)
            Stage.Current.KeepReady(rays, stretch: RaysLargest / rays.Size.X);
        var pictures = DecorationManager.Instance.SceneDic.Values.Select(DecorationPreviewVisual.PictureOf);
        if (SelectableDecorationManager.Instance.scene is { } shown)
            pictures = pictures.Concat(StorySceneAssets.Pictures(shown.id, shown.state == StoryState.Complete));
        foreach (var picture in pictures)
        {
            if (Stage.Current.Assets.Exists(picture) && KitArt.Load(picture) is { } sprite)
                Stage.Current.KeepReady(sprite);
        }
    }

    private static void ReportFirstLogin()
    {
        UserData.AppFirstLoginEsReported = true;
        GameSettingManager.Instance.NewUserGuideGroup(UserData.FirstRandomGameMode, out var firstPage, out _);
        Analysis.Logger.Log("app_first_login", new JObject { ["main_page"] = firstPage }).ToAppsflyer(true).Send();
    }
}
