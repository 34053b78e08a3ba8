/*
 * Builds the Classic page's node tree in its constructor, and afterwards changes only the score
 * texts. Each score label is stored in _scores under its period as it is built, and RefreshView
 * walks that table to fill in the bests, so a label missing from it would stay at "0". The two
 * buttons lead out of the page, one to the list of bests and one into the puzzle scene.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Classic.Bests;
using Tarnewick.Game.Classic.Scoring;
using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Pages;

/// <summary>The Classic page: the bests of each period and the way into a classic round.</summary>
public sealed class HomePageClassic : AHomePage
{
    private const float ScreenWidth = 1080;
    private const float ScreenHeight = 1920;
    /// <summary>
    /// Share of the screen's height given to the bottom buttons: 1920 * 0.3 = 576.
    /// </summary>
    private const float botScaleFactorDelta = 0.3f;

    private readonly Dictionary<BestScoreType, Label> _scores = [];
    private readonly Node content;
    private readonly Node botContent;

    private HomePageClassic()
    {
        var play = Kit.Button("classic_play", ButtonLook.Go)
            .Named("ClassicPlayButton")
            .Sized(620, 196)
            .WithIcon(Symbols.Play);
        play.OnClick(OnClassicBtn);
        var scores = Kit.Button("best_scores", ButtonLook.Neutral)
            .Named("ScoreButton")
            .Sized(460, 130)
            .WithIcon(Icons.Trophy);
        scores.OnClick(() => UIManager.Instance.Show<BestScoreUI>());

        var allTime = Kit.Label("0", TextStyles.Score with { Size = 150 }).Named("BestScore").Sized(900, 190);
        _scores[BestScoreType.History] = allTime;
        // History is left out because the large label above already holds its entry; a card for it
        // would replace that entry and leave the large label at "0". The cards, and so their
        // entries, come into being only as the row enumerates this sequence.
        var periods = Kit.Row(24, PeriodLook.All.Where(look => look.Type != BestScoreType.History).Select(PeriodCard));

        content = new Node("Body").Sized(ScreenWidth, 1100).At(Anchor.Top, y: -620);
        content.Holding(
            Kit.Picture(Icons.Crown, 260).At(0, 420),
            Kit.Text("main_best_score_before_game_lt", TextStyles.Title with { Size = 64 }).Sized(900, 90).At(0, 250),
            allTime.At(0, 120),
            periods.At(0, -140)
        );
        botContent = new Node("Bottom")
            .Across(Anchor.Bottom, ScreenHeight * botScaleFactorDelta)
            .Holding(play.At(0, 90), scores.At(0, -90));

        panelRoot = new Node("Content").Stretched().Holding(content);
        panelRoot.Holding(
            new Node("BottomSpace")
                .Stretched(new Edges(Bottom: HomeEndlessAndLevelJourneyPanel.BarHeight))
                .Holding(botContent)
        );
        this.OnNode("HomePageClassic").With(new Engine.Rendering.RectClip()).Holding(LoadingArt.Night(), panelRoot);
    }

    public override HomePageType PageType => HomePageType.Classic;

    public override void RefreshView()
    {
        base.RefreshView();
        foreach (var (type, label) in _scores)
            label.Text = $"{BestScoreModule.Instance.GetBestScore(type)}";
    }

    private Node PeriodCard(PeriodLook look)
    {
        // Stored through the indexer, so a type listed twice would not throw, but only the last
        // card's label would be refreshed.
        var score = _scores[look.Type] = Kit.Label("0", TextStyles.OnPaper(60) with { Wrap = false })
            .Named("Score")
            .Sized(280, 80);
        return Kit.Card(300, 300)
            .Named(look.Type.ToString())
            .Holding(
                Kit.Picture(look.Icon, 110).At(0, 80),
                Kit.Text(look.TitleKey, TextStyles.OnPaper(36)).Sized(270, 70).At(0, -10),
                score.At(0, -90)
            )
            .Node;
    }

    /// <summary>
    /// The sound and the analytics event go out on each click, while the scene changes only if the
    /// current procedure is ProcedureGameEntry.
    /// </summary>
    private static void OnClassicBtn()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        if (GameEntry.Procedure.Current is ProcedureGameEntry entry)
            entry.ChangeScene(SceneType.PuzzleScene);
        PriorityShowUtil.LogLeaveHomeBtnClickEvent("classic");
    }

    /// <summary>
    /// The key contains the class name through nameof, so renaming the class also changes the key
    /// that the page is requested by.
    /// </summary>
    [Template(HomePageListAdapter.PageFolder + nameof(HomePageClassic))]
    private static Node Build() => new HomePageClassic().Node;
}
