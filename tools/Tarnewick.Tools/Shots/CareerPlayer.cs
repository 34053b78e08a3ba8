using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Core.Forms;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Dragging;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Boosters;
using Tarnewick.Game.Journey.Views.Dialogs;
using Tarnewick.Game.Journey.Views.Screen;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Pages;
using Tarnewick.Game.Meta.Home.Screen;
using Tarnewick.Game.Meta.Story.Home;
using Tarnewick.Harness;
using Tarnewick.Harness.Journey;
using Tarnewick.Harness.Simulation;

namespace Tarnewick.Tools.Shots;

/// <summary>
/// Plays a profile on as a new player does: wins journey levels in order with the automated player's choice of drop,
/// dragged by the pointer; at home takes what comes up, mends the story with the stars it has, and answers every
/// pop-up with its plain way on. Each pop-up, guide and screen is pictured the first time it shows.
/// </summary>
/// <param name="title">What the pictures and the account of what happened are named by.</param>
/// <param name="killAt">
/// How the name of the picture after which the game is killed begins; the first such picture kills, once the account of
/// what happened is written.
/// </param>
/// <param name="byNext">Every level is entered by the win dialog's next button wherever it leads on.</param>
internal sealed class CareerPlayer(GameDriver game, string title = "career", string? killAt = null, bool byNext = false)
{
    // How often a level may be lost before the tour gives up on it.
    private const int MostTries = 6;

    // Revives by ad that a player takes in one try of a level.
    private const int MostRevives = 2;

    // Moves of classic that the arrow's invitation is answered with.
    private const int ClassicMoves = 12;

    // Drops a level may take, and rounds of looking at it, before it counts as stuck.
    private const int MostMoves = 200;
    private const int MostTurns = 2000;

    // Rounds of answering that a home visit may take before it counts as stuck.
    private const int MostAnswers = 200;

    // The ways on out of a pop-up, the likeliest first: take, go on, understood, then close.
    private static readonly string[] WaysOn =
    [
        "TapButton",
        "CompleteButton",
        "FreeButton",
        "ContinueButton",
        "CollectButton",
        "ClaimButton",
        "GotItButton",
        "GotIt",
        "StartButton",
        "TouchClose",
        "StepGuideButton",
        "Step2",
        "OkButton",
        "Close",
        "CloseButton",
        "SkipButton",
        "HomeButton",
        // Without a home button, a won level's "Next" leads home, where the collected pieces are counted.
        "NextButton",
    ];

    // The buttons of the guides that the level shows over itself.
    private static readonly string[] LevelGuides = ["StepGuideButton", "Step2", "GotItButton"];

    // The screens under the pop-ups.
    private static readonly HashSet<string> Screens =
    [
        nameof(HomeEndlessAndLevelJourneyPanel),
        nameof(JourneyGameUI),
        nameof(LaunchLoadingUI),
        nameof(SceneChangeLoadingUI),
    ];

    private readonly HashSet<string> _seen = [];
    private readonly List<string> _story = [];
    private int _pictures;

    private bool _bricksVisited;
    private bool _weeklyVisited;
    private bool _questVisited;

    // The level just won was a bonus level, whose card the next level's screen must not show while it loads.
    private bool _afterBonus;

    // A guide showed something new in the level in play.
    private bool _guided;

    // How the level in play was entered: from home, by the win dialog's next button, or by the fail dialog's retry.
    private string _entry = "home";

    private int Level => JourneyLevelManager.Instance.CurLevel;

    // The levels the player goes on to by the win dialog's next button, among them the first two of the acorns' bar;
    // the others are entered from home. While the weekly collection runs, past its start level the next button leads
    // home for the collection's catch-up, and those levels are entered from home too.
    private bool ByNext(int level) => byNext || level % 3 == 2 || level is 22 or 23;

    // The levels left once by the settings' way out, so that the fail dialog's retry enters them again. Leaving 31
    // ends the Treasure Quest's round joined at 30, so that home then shows the quest waiting for its next round.
    private static bool LeftOnce(int level) => level is 7 or 23 or 31;

    // The language the player switches to from a level on, so that each is seen on the way; a profile that starts in
    // another language than English keeps it throughout, so that its longer words are seen on every screen.
    private string? LanguageFrom(int level) =>
        _startLanguage != Game.Storage.Languages.LanguageKeys.English
            ? null
            : level switch
            {
                9 => Game.Storage.Languages.LanguageKeys.German,
                16 => Game.Storage.Languages.LanguageKeys.Russian,
                24 => Game.Storage.Languages.LanguageKeys.Greek,
                _ => null,
            };

    private string Language => Game.Storage.Languages.MultiLanguageManager.Instance.LanguageCode;

    private string _startLanguage = Game.Storage.Languages.LanguageKeys.English;

    /// <param name="opening">A new profile's first launch, which opens with the story's welcome.</param>
    public void Play(int lastLevel, bool opening = true)
    {
        if (opening)
            Opening();
        _startLanguage = Language;
        while (Level <= lastLevel)
        {
            var level = Level;
            if (LanguageFrom(level) is { } language && _entry == "home")
            {
                Game.Storage.Languages.MultiLanguageManager.Instance.ChangeLanguage(language);
                _story.Add($"level {level}: the language is now {language}");
                game.Wait(1);
                Shoot($"home-{level}-{language}");
            }
            var home = WinLevel(level, next: ByNext(level + 1) && level < lastLevel);
            if (!home)
                continue;
            AnswerHome();
            if (Level != level + 1)
                throw new ScenarioFailure($"After level {level} was won, home shows level {Level}.");
        }
        // What happened, beside the pictures: each unlock, answer and try, by level.
        var last = game.Screenshot($"{title}-000-last-home");
        File.WriteAllLines(Path.Combine(Path.GetDirectoryName(last)!, $"{title}.txt"), _story);
    }

    // ---- home

    private HomeEndlessAndLevelJourneyPanel Home => game.WaitForForm<HomeEndlessAndLevelJourneyPanel>();

    private static HomeStoryScene? Story =>
        UIManager.Instance.Get<HomeEndlessAndLevelJourneyPanel>()?.GetPage<HomePageHome>(HomePageType.Home)?.StoryScene;

    private void Opening()
    {
        _ = Home;
        var story = Story ?? throw new ScenarioFailure("A new player's home shows no story scene.");
        game.WaitUntil(() => story.VideoPlaying, what: "the story's opening video");
        game.Wait(2.5f);
        Shoot("story-opening-video");
        game.WaitUntil(() => !story.VideoPlaying, seconds: 60, what: "the opening video's end");
        AnswerHome();
    }

    /// <summary>Takes everything home offers until it stands idle with nothing over it.</summary>
    private void AnswerHome()
    {
        var home = Home;
        var quiet = 0;
        for (var answer = 0; answer < MostAnswers; answer++)
        {
            if (AnswerAd() || AnswerPopUp() || AnswerStory())
            {
                quiet = 0;
                continue;
            }
            if (home.State == HomeEndlessAndLevelJourneyPanel.HomeState.Idle && ++quiet >= 4)
            {
                if (SpendStars() || VisitBricks() || VisitWeekly() || VisitQuest())
                {
                    quiet = 0;
                    continue;
                }
                Shoot($"home-{Level}", once: $"home-{HomeLook()}");
                return;
            }
            game.Wait(0.4f);
        }
        throw new ScenarioFailure($"Home at level {Level} never came to rest: {Standing()}");
    }

    // What decides whether home looks new: its buttons and entries.
    private string HomeLook() =>
        string.Join(
            ",",
            new[]
            {
                "TreasureQuestEntry",
                "CollectionProgressBtn",
                "InspireCollectionEntry",
                "StoryButton",
                "TabBrickCollection",
            }.Where(game.IsShown)
        );

    private bool AnswerStory()
    {
        if (Story is not { InStoryMode: true } story || story.VideoPlaying)
            return false;
        if (UIManager.Instance.IsShow<Game.Meta.Story.Talk.StoryTalkPanelV2>())
            return false;
        if (!story.CanTouch || story.IsProgressing || story.FixingItemCount > 0)
        {
            game.Wait(0.3f);
            return true;
        }
        if (story.GuideHandShown)
            Shoot(
                "story-guide-hand",
                once: $"story-hand-{Game.Meta.Story.Model.SelectableDecorationManager.Instance.GuideStep}"
            );
        var item = game
            .Stage.Root.AllBelow<HomeStoryItemTouchBtn>()
            .FirstOrDefault(each =>
                each.Node.IsLive
                && each.StoryItem is { } mended
                && !mended.IsComplete()
                && !mended.IsLock()
                && game.CanReach(each.Node)
            );
        if (item is not null)
        {
            _story.Add($"level {Level}: mends story item {item.StoryItem!.id}");
            game.Click(item.Node);
            game.Wait(0.6f);
            Shoot("story-mending", once: "story-mending");
            return true;
        }
        if (story.CanExit && game.FindAll("StoryExit").FirstOrDefault(game.CanReach) is { } exit)
        {
            game.Click(exit);
            game.WaitUntil(() => !story.InStoryMode, what: "the story scene closed");
            game.Wait(0.5f);
            return true;
        }
        return false;
    }

    // Goes into the story when the stars pay for an item there, as the button's badge invites.
    private bool SpendStars()
    {
        if (Story is not { } story || story.InStoryMode)
            return false;
        var affordable = game
            .Stage.Root.AllBelow<HomeStoryItemTouchBtn>(includeInactive: true)
            .Any(each => each.StoryItem is { } item && !item.IsComplete() && !item.IsLock());
        if (!affordable || game.FindAll("StoryButton").FirstOrDefault(game.CanReach) is not { } button)
            return false;
        game.Click(button);
        game.WaitUntil(() => story.InStoryMode, what: "the story scene opened from its button");
        game.Wait(0.8f);
        var shown = game.Stage.Root.AllBelow<HomeStoryItemTouchBtn>().FirstOrDefault()?.StoryItem?.id / 100;
        Shoot($"story-entered-{Level}", once: $"story-scene-{shown}");
        return true;
    }

    // Once the brick collection opens, its tab's badge calls: the page, its guides, and the first picture's board.
    private bool VisitBricks()
    {
        if (_bricksVisited || !Game.Meta.Activities.Bricks.BrickCollectionManager.Instance.IsOpen())
            return false;
        if (game.FindAll("TabBrickCollection").FirstOrDefault(game.CanReach) is not { } tab)
            return false;
        _bricksVisited = true;
        _story.Add($"level {Level}: visits the brick collection");
        game.Click(tab);
        game.Wait(1.2f);
        Shoot("bricks-page");
        for (var answer = 0; answer < 10 && AnswerPopUp(); answer++) { }
        game.Wait(0.6f);
        Shoot("bricks-page-guided");
        if (game.FindAll("CollectionCell").FirstOrDefault(game.CanReach) is { } cell)
        {
            game.Click(cell);
            game.WaitForForm<Game.Meta.Activities.Bricks.Views.BrickCollectionPanel>();
            game.Wait(0.8f);
            Shoot("bricks-board");
            for (
                var answer = 0;
                answer < 10 && TopPopUp() is not (null or Game.Meta.Activities.Bricks.Views.BrickCollectionPanel);
                answer++
            )
                AnswerPopUp();
            VisitMerging();
            game.Click("BrickCollectionPanel/BackButton");
            game.Wait(0.8f);
        }
        game.Click("TabHome");
        game.Wait(1);
        return true;
    }

    // The merge workshop: a piece into a slot, then a tap on a piece of another kind, which says why it stays out.
    private void VisitMerging()
    {
        var bricks = Game.Meta.Activities.Bricks.BrickCollectionManager.Instance;
        game.Click("CompoundButton");
        var form = game.WaitForForm<Game.Meta.Activities.Bricks.Views.Compound.BrickCollectionCompoundPanel>();
        game.Wait(0.6f);
        var pieces = form.Bag.PageItems.Values.SelectMany(page => page).ToList();
        if (pieces.FirstOrDefault(bricks.IsCanCompound) is { } first)
        {
            Harness.Bricks.WorkshopPointer.Tap(game, form.Node, first.Guid);
            game.Wait(0.3f);
            if (pieces.FirstOrDefault(piece => !bricks.IsCanCompound(piece)) is { } locked)
            {
                _story.Add($"level {Level}: taps a piece of another kind in the merge workshop");
                Harness.Bricks.WorkshopPointer.Tap(game, form.Node, locked.Guid);
                game.Wait(0.4f);
                Shoot($"bricks-merge-locked-{Language}");
                game.Wait(2.5f);
            }
        }
        game.Click("BrickCollectionCompoundPanel/BackButton");
        game.WaitForForm<Game.Meta.Activities.Bricks.Views.BrickCollectionPanel>();
        game.Wait(0.6f);
    }

    // Once a round of the Treasure Quest has been lost, its entry on home shows the wait for the next round.
    private bool VisitQuest()
    {
        if (
            _questVisited
            || Game.Meta.Activities.TreasureQuest.TreasureQuestActivityManager.Current is not { } quest
            || !quest.IsCooling()
            || game.FindAll("TreasureQuestEntry").FirstOrDefault(game.CanReach) is not { } entry
        )
            return false;
        _questVisited = true;
        _story.Add($"level {Level}: opens the Treasure Quest while its next round waits");
        game.Click(entry);
        game.WaitForForm<Game.Meta.Activities.TreasureQuest.Views.TreasureQuestJoinPanel>();
        game.Wait(0.8f);
        Shoot($"TreasureQuestJoinPanel-waiting-{Language}");
        game.Click("TreasureQuestJoinPanel/Close");
        game.Wait(0.8f);
        return true;
    }

    // The weekly collection's button, once it shows: its explanation while nothing is collected, else its list.
    private bool VisitWeekly()
    {
        if (_weeklyVisited || game.FindAll("CollectionProgressBtn").FirstOrDefault(game.CanReach) is not { } entry)
            return false;
        _weeklyVisited = true;
        _story.Add($"level {Level}: opens the weekly collection");
        game.Click(entry);
        game.Wait(1);
        for (var answer = 0; answer < 5 && TopPopUp() is { } form; answer++)
        {
            // The player only looks, and leaves by the close button: the tip's "Play" would start the next level
            // from under home.
            if (
                form.GetType().Name == "CollectionTipPanel"
                && game.FindAll("Close").FirstOrDefault(node => node.IsUnder(form.Node) && game.CanReach(node))
                    is { } close
            )
            {
                game.Wait(0.8f);
                Shoot($"CollectionTipPanel-{Language}", once: $"CollectionTipPanel-{Language}");
                _story.Add($"level {Level}: CollectionTipPanel closed");
                game.Click(close);
                game.Wait(0.6f);
                continue;
            }
            AnswerPopUp();
        }
        return true;
    }

    // ---- pop-ups

    private bool AnswerAd()
    {
        if (game.Stage.Find<PlaceholderAd>() is not { } ad)
            return false;
        Shoot("ad", once: "ad");
        game.WaitUntil(() => ad.HasEnded || !ad.Node.IsLive, 60, "the ad's end");
        if (game.FindAll("AdClose").FirstOrDefault(game.CanReach) is { } close)
            game.Click(close);
        game.Wait(0.5f);
        return true;
    }

    /// <summary>The topmost open pop-up: a form over the screens.</summary>
    private UI? TopPopUp() =>
        game
            .Stage.Root.AllBelow<UI>()
            .Where(form => form.IsOpen && !form.IsClosing && !Screens.Contains(form.GetType().Name))
            .LastOrDefault();

    /// <param name="goingOn">The player means to go on by the win dialog's next button: it takes neither that nor home.</param>
    private bool AnswerPopUp(bool goingOn = false)
    {
        if (TopPopUp() is not { } form)
            return false;
        var name = form.GetType().Name;
        game.Wait(0.8f);
        if (!form.IsOpen || form.IsClosing)
            return true;
        var face = PopUpFace(form);
        // A dialog that goes through steps, as the win dialog does, is pictured at each: each offers its own way on.
        var step = WaysOn.FirstOrDefault(way =>
            game.FindAll(way).Any(node => node.IsUnder(form.Node) && game.CanReach(node))
        );
        Shoot(face is "" ? name : $"{name}-{face}", once: $"{name}-{face}-{step}");
        _guided |= name is "ElementGuideUI" or "GoalGuideUI";
        if (name == "CommonArrowGuidePanel")
            return FollowArrow(form);
        foreach (var way in WaysOn.Where(way => !goingOn || way is not ("HomeButton" or "NextButton")))
        {
            if (game.FindAll(way).FirstOrDefault(node => node.IsUnder(form.Node) && game.CanReach(node)) is { } button)
            {
                _story.Add($"level {Level}: {name} answered with {way}");
                game.Click(button);
                game.Wait(0.6f);
                return true;
            }
        }
        // The next button is still coming in, and the caller takes it once it does.
        if (goingOn)
            return true;
        // A guide that points elsewhere lets through only the touch it asks for.
        throw new ScenarioFailure(
            $"Level {Level}: the pop-up {name} offers no way on; reachable there: "
                + string.Join(", ", Reachable(form.Node))
        );
    }

    // An arrow points at one button, and the player follows it: into classic, into a level, or to a page.
    private bool FollowArrow(UI form)
    {
        var targets = form
            .Node.AllBelow<Engine.Ui.Controls.Button>()
            .Where(button => game.CanReach(button.Node))
            .Select(button => button.Node)
            .ToList();
        if (targets is not [var target, ..])
        {
            game.Wait(0.4f);
            return true;
        }
        Shoot($"arrow-{target.Name}", once: $"arrow-{target.Name}");
        _story.Add($"level {Level}: the arrow points at {target.Name}");
        game.Click(target);
        game.Wait(0.8f);
        if (target.Name == "ClassicButton")
            PlayClassic();
        return true;
    }

    // A few moves of classic, as the arrow asked, then home through the settings.
    private void PlayClassic()
    {
        game.WaitForForm<Game.Classic.Screen.PuzzleGameUI>();
        var classic = new Harness.Classic.ClassicPlayer(game, game.WaitFor<Game.Classic.Round.PuzzleGame>());
        classic.WaitForTray();
        Shoot("classic-guide", once: "classic-guide");
        classic.PlayGuide();
        var bot = new Harness.Boards.TrayBot(new Random(Level));
        for (var move = 0; move < ClassicMoves && classic.PlayMove(bot); move++)
            if (move == 2)
                Shoot("classic-play", once: "classic-play");
        _story.Add($"level {Level}: played classic to {classic.Score} points");
        classic.WaitForTray();
        game.Wait(0.5f);
        if (!classic.IsOver)
        {
            game.Click("SettingButton");
            game.Wait(0.6f);
            Shoot("classic-settings", once: "classic-settings");
            game.Click("home");
        }
        game.WaitUntil(() => UIManager.Instance.IsShow<HomeEndlessAndLevelJourneyPanel>(), 60, "home after classic");
    }

    // Pop-ups of one form that show something new each time: a new element, a reward, a guide's tip, a story talk.
    private string PopUpFace(UI form) =>
        form.GetType().Name switch
        {
            "ElementGuideUI" or "GetRewardsPanel" or "CommonArrowGuidePanel" or "AutoLayoutTipPanel" => $"{Level}",
            "StoryTalkPanelV2" => $"{Level}",
            // A level's own dialogs, named by the level in play rather than the one that its win has opened.
            var name when name.StartsWith("Journey", StringComparison.Ordinal) || name.Contains("Complete") =>
                $"{JourneyGame.Instance?.levelId ?? Level}-{Language}",
            _ => Language,
        };

    private IEnumerable<string> Reachable(Node under) =>
        under
            .AllBelow<Engine.Ui.Controls.Button>()
            .Where(button => game.CanReach(button.Node))
            .Select(button => button.Node.Name)
            .Distinct();

    private string Standing()
    {
        var forms = game
            .Stage.Root.AllBelow<UI>()
            .Where(form => form.IsOpen)
            .Select(form => form.GetType().Name + (form.IsClosing ? " (closing)" : ""));
        var story = Story is { } scene
            ? $"story mode {scene.InStoryMode}, video {scene.VideoPlaying}, can exit {scene.CanExit}, "
                + $"can touch {scene.CanTouch}, progressing {scene.IsProgressing}, fixing {scene.FixingItemCount}"
            : "no story";
        var buttons = Reachable(game.Stage.Root).Take(30);
        story += string.Concat(
            game.Stage.Root.AllBelow<HomeStoryItemTouchBtn>(includeInactive: true)
                .Select(each =>
                    $", {each.Node.Name} {each.StoryItem?.state} live {each.Node.IsLive} reach {game.CanReach(each.Node)}"
                )
        );
        var lately = string.Join("\n  ", _story.TakeLast(12));
        return $"forms {string.Join(", ", forms)}; {story}; reachable {string.Join(", ", buttons)}\n  {lately}";
    }

    // ---- levels

    /// <summary>Wins the level; answers whether its end led home, rather than on to the next level.</summary>
    private bool WinLevel(int number, bool next)
    {
        for (var attempt = 1; attempt <= MostTries; attempt++)
        {
            var level = EnterLevel(number);
            if (PlayLevel(level, number, leave: attempt == 1 && LeftOnce(number)))
            {
                _afterBonus = level.stepBonusModule.IsBonusLevel;
                return LeaveWin(number, next);
            }
            LeaveLoss(number, attempt);
            _entry = "retry";
        }
        throw new ScenarioFailure($"Level {number} was lost {MostTries} times.");
    }

    private JourneyGame EnterLevel(int number)
    {
        for (var answer = 0; answer < MostAnswers; answer++)
        {
            WatchLoading(number);
            if (
                JourneyGame.Instance is { levelId: var id } open
                && id == number
                && open.state != JourneyGame.State.None
            )
            {
                game.WaitUntil(
                    () => open.state is not (JourneyGame.State.None or JourneyGame.State.LoadLevel),
                    what: $"level {number} loaded"
                );
                return open;
            }
            if (AnswerAd())
                continue;
            if (UIManager.Instance.IsShow<LevelJourneyReadyPlayPanel>())
            {
                game.Wait(0.8f);
                Shoot($"ready-{number}-{Language}");
                game.Click("LevelJourneyReadyPlayPanel/PlayButton");
                game.Wait(0.5f);
                continue;
            }
            if (TopPopUp() is { } form)
            {
                if (IsLifeOffer(form))
                {
                    // No lives: the player closes the offer and comes back when one has grown again.
                    Shoot("no-lives", once: "no-lives");
                    _story.Add($"level {number}: no lives, waits");
                    game.Click($"{form.GetType().Name}/Close");
                    game.LeaveFor(TimeSpan.FromMinutes(25));
                    continue;
                }
                AnswerPopUp();
                continue;
            }
            if (game.FindAll("LevelButton").FirstOrDefault(game.CanReach) is { } button)
            {
                game.Click(button);
                game.Wait(0.8f);
                continue;
            }
            game.Wait(0.4f);
        }
        throw new ScenarioFailure($"Level {number} would not start: {Standing()}");
    }

    // The loading screen between home and a level: pictured as it shows, as the level's screen fades in over it, and
    // in the first frame after it, once for each way in and once after a bonus level, whose card the next level's
    // screen must not show as it fades in.
    private void WatchLoading(int number)
    {
        if (!UIManager.Instance.IsShow<SceneChangeLoadingUI>())
            return;
        var kind = _afterBonus ? $"{_entry}-after-bonus" : _entry;
        Shoot($"loading-{number}-{kind}", once: $"loading-{kind}");
        game.Wait(0.3f);
        Shoot($"loading-{number}-{kind}-fade", once: $"loading-{kind}-fade");
        game.WaitUntil(() => !UIManager.Instance.IsShow<SceneChangeLoadingUI>(), what: "the loading screen's end");
        game.Step();
        Shoot($"loading-{number}-{kind}-after", once: $"loading-{kind}-after");
        _afterBonus = false;
    }

    private static bool IsLifeOffer(UI form) => form.Node.AllBelow<Game.Meta.Home.Buying.LifeBuyItemView>().Count > 0;

    /// <summary>
    /// Plays the level to its end through the pointer; answers whether it was won. A player who means to
    /// <paramref name="leave"/> goes out by the settings after a few drops.
    /// </summary>
    private bool PlayLevel(JourneyGame level, int number, bool leave = false)
    {
        var tendency = LevelPlay.OneMoveBot().ProgressList[0].tendency;
        var guided = number != 1;
        var (moves, revives) = (0, 0);
        for (var turn = 0; turn < MostTurns && moves < MostMoves; turn++)
        {
            if (level.isPassLevel)
                return true;
            if (AnswerAd())
                continue;
            if (TopPopUp() is { } form)
            {
                if (IsRevive(form))
                {
                    if (revives < MostRevives && TakeRevive(form))
                    {
                        revives++;
                        _story.Add($"level {number}: revived with an ad after {moves} drops");
                        continue;
                    }
                    _story.Add($"level {number}: lost after {moves} drops, {form.GetType().Name}");
                    return false;
                }
                AnswerPopUp();
                continue;
            }
            if (!guided && level.state == JourneyGame.State.LevelGuide && Settled(level))
            {
                // The first level's first drop is shown by a hand, and only that drop is taken.
                guided = true;
                Shoot("first-drop-guide");
                var slot = level.shapeSpawnModule.shapes.ToList().FindIndex(shape => shape is not null);
                var (x, y) = (level.levelDragGuidePos.X, level.levelDragGuidePos.Y);
                JourneyPointer.DragShape(game, level, JourneyPointer.Slot(level, slot), x, y);
                game.Wait(0.5f);
                continue;
            }
            if (
                level.state == JourneyGame.State.LevelGuide
                && LevelGuides.SelectMany(game.FindAll).FirstOrDefault(game.CanReach) is { } guide
            )
            {
                game.Wait(0.6f);
                Shoot($"{guide.Name}-{number}", once: $"{guide.Name}-{number}");
                if (game.CanReach(guide))
                    game.Click(guide);
                game.Wait(0.4f);
                continue;
            }
            if (AnswerBoosterGuide(level))
                continue;
            if (level.state is JourneyGame.State.Over || IsLost())
            {
                _story.Add($"level {number}: lost after {moves} drops, {TopPopUp()?.GetType().Name}");
                return false;
            }
            if (level.state != JourneyGame.State.Playing || !Settled(level))
            {
                WatchForRevive(number, 0.2f);
                continue;
            }
            // Each level's first playable frame, as it was entered, and again whenever a guide has just shown
            // something new on it.
            if (moves++ == 0)
            {
                // The first deal may still be popping into the tray as the level takes touches: the picture waits for its size.
                game.WaitUntil(
                    () =>
                        level
                            .shapeSpawnVisual.GetAllShapeInfo()
                            .Where(slot => slot.View is not null)
                            .All(slot => Math.Abs(slot.Slot.Scale.X - 1) < 0.01f),
                    what: "the tray's first shapes to appear"
                );
                Shoot(
                    $"level-{number}-{_entry}-{Language}{(LevelLook(level) is { Length: > 0 } look ? "-" + look : "")}"
                );
            }
            else if (_guided)
                Shoot($"level-{number}-guided", once: $"level-{number}-guided-{moves}");
            _guided = false;
            if (leave && moves == 4)
            {
                LeaveBySettings(number);
                return false;
            }
            Place(level, tendency);
        }
        if (level.isPassLevel)
            return true;
        throw new ScenarioFailure($"Level {number} did not end in {MostMoves} turns: {Standing()}");
    }

    private string LevelLook(JourneyGame level) =>
        string.Join(
            "-",
            new[]
            {
                level.shapeCacheModule.Switch ? "hold" : "",
                game.IsShown("JourneyGameUI/InspireEntry") ? "acorns" : "",
                game.IsShown("JourneyGameUI/CollectionProgress") ? "weekly" : "",
            }.Where(part => part != "")
        );

    // A booster's first lesson: tap the booster, then the shape to turn or the block to strike, as the hand shows.
    private bool AnswerBoosterGuide(JourneyGame level)
    {
        if (game.Stage.Root.AllBelow<PropVisual>().FirstOrDefault() is not { } bar)
            return false;
        if (bar.spinGuideVisual.Node.IsLive && bar.spinGuideVisual.Node.Active)
        {
            game.Wait(0.5f);
            Shoot("booster-spin-lesson");
            game.Click(bar.spinGuideVisual.hole);
            game.Wait(0.8f);
            return true;
        }
        if (bar.selectGuideVisual.Node.IsLive && bar.selectGuideVisual.Node.Active)
        {
            var key = bar.selectGuideVisual.textKey;
            var toggle = game
                .Stage.Root.AllBelow<PropToggleVisual>()
                .Where(each => !each.IsLocked && !each.IsOn && game.CanReach(each.button.Node))
                .OrderBy(each => each.PropId == level.levelData?.GuidePropId ? 0 : 1)
                .FirstOrDefault();
            if (toggle is null)
                return false;
            game.Wait(0.5f);
            Shoot($"booster-guide-{key}");
            _story.Add($"level {Level}: the booster {toggle.PropId} is shown");
            game.Click(toggle.button.Node);
            game.Wait(0.8f);
            return true;
        }
        if (
            game.Stage.Root.AllBelow<PropToggleVisual>().FirstOrDefault(each => each.IsOn && each.PropId != ItemId.Spin)
                is { } on
            && level.gridModule.GetGrids().FirstOrDefault(cell => !cell.IsEmpty() && cell.CanHit(1)) is { } target
        )
        {
            game.Wait(0.5f);
            Shoot($"booster-{on.PropId}-aimed", once: $"booster-{on.PropId}-aimed");
            if (game.FindAll("GuideCell").FirstOrDefault() is { } shown)
                game.Click(game.PointOf(shown));
            else
                JourneyPointer.TapCell(game, level, target.x, target.y);
            game.Wait(1.5f);
            return true;
        }
        return false;
    }

    // Frame by frame, so that a revive offer is pictured as soon as it has come in, before its counts roll down from
    // their totals to what is left.
    private void WatchForRevive(int number, float seconds)
    {
        const float ComingIn = 0.25f;
        for (var frame = 0; frame < seconds * Engine.Scene.GameTime.StepsPerSecond; frame++)
        {
            game.Step();
            if (TopPopUp() is { } form && IsRevive(form))
            {
                game.Wait(ComingIn);
                Shoot($"{form.GetType().Name}-{number}-{Language}-opening");
                return;
            }
        }
    }

    // More steps for an ad, as the offer has it.
    private bool TakeRevive(UI form)
    {
        game.Wait(1.2f);
        Shoot($"{form.GetType().Name}-{Level}-{Language}");
        if (
            game.FindAll("AdReviveButton").FirstOrDefault(node => node.IsUnder(form.Node) && game.CanReach(node))
            is not { } ad
        )
            return false;
        game.Click(ad);
        game.Wait(0.5f);
        for (var wait = 0; wait < 20 && !AnswerAd(); wait++)
            game.Wait(0.2f);
        game.WaitUntil(() => !form.IsOpen || form.IsClosing, what: "the revive offer closed after its ad");
        game.Wait(0.8f);
        return true;
    }

    private static bool IsRevive(UI form) => form.GetType().Name.StartsWith("JourneyRevive", StringComparison.Ordinal);

    private static bool IsLost() =>
        UIManager.Instance.IsShow<Game.Journey.Views.Dialogs.JourneyOverCUI>()
        || UIManager.Instance.Get(typeof(Game.Journey.Views.Revive.JourneyReviveCUI))
            is { IsOpen: true, IsClosing: false };

    private static bool Settled(JourneyGame level) =>
        level.commands.Count == 0
        && level.commandsToAdd.Count == 0
        && level.animState == JourneyGame.AnimState.Idle
        && !level.startEnd
        && JourneyTouchMgr.Instance.IsTouchOn;

    // The automated player's best drop among the tray's shapes, or the held one; else the shape into the hold area.
    private void Place(JourneyGame level, Game.Journey.Flow.UserSim.EUserParaTendency tendency)
    {
        // A full acorn bar opens its chest a few frames after the board settles, and the chest takes the touch: the
        // player waits for it, and the next turn answers it.
        var manager = Game.Meta.Activities.Inspire.InspireCollectionManager.Instance;
        for (var frame = 0; frame < 90 && manager.CanGetReward() && TopPopUp() is null; frame++)
            game.Step();
        if (TopPopUp() is not null)
            return;
        var views = level.shapeSpawnVisual.GetAllShapeVisual();
        var drops = new List<JourneyGame.SimTendencyItem>();
        level.CollectSimInfo(views, drops, tendency);
        if (drops.Count == 0 && !level.shapeCacheModule.IsEmpty() && level.shapeCacheVisual.shapeVisual is { } held)
        {
            views = [.. views, held];
            level.InternalSimPlaceShape(views.Count - 1, held, views, drops, tendency);
        }
        if (drops.Count == 0)
        {
            if (level.shapeCacheModule.Switch && level.shapeCacheModule.IsEmpty() && views.Count > 0)
            {
                Shoot("hold-area-used", once: "hold-area-used");
                JourneyPointer.DragToHoldArea(game, level, views[0]);
                game.Wait(0.5f);
                return;
            }
            game.Wait(0.5f);
            return;
        }
        var best = drops.MaxBy(drop => drop.value)!;
        var shape = views[best.index].data;
        try
        {
            JourneyPointer.DragShape(game, level, views[best.index], best.x, best.y);
        }
        catch (ScenarioFailure)
        {
            // The acorn chest opens once the last drop's acorns have flown to the bar, a moment after the board
            // settles, and the board takes no touch meanwhile; the next turn answers the chest.
            game.Wait(1.5f);
            if (TopPopUp() is null)
                throw;
            return;
        }
        game.Wait(0.3f);
        if (level.shapeSpawnModule.GetShapes().Contains(shape!) && views[best.index].data == shape)
            game.Wait(0.5f);
    }

    // The way out of a level in the settings, which asks first, and then the fail dialog.
    private void LeaveBySettings(int number)
    {
        _story.Add($"level {number}: leaves by the settings");
        game.Click("SettingButton");
        game.Wait(0.8f);
        Shoot($"settings-{number}-{Language}", once: $"level-settings-{Language}");
        game.Click("ExitButton");
        game.WaitForForm<JourneyRetainUI>();
        game.Wait(0.8f);
        Shoot($"JourneyRetainUI-{number}-{Language}");
        game.Click("JourneyRetainUI/QuitButton");
        // In a round of the Treasure Quest the round's end shows first, and the fail dialog after it.
        game.WaitUntil(
            () =>
                UIManager.Instance.IsShow<JourneyOverCUI>()
                || UIManager.Instance.IsShow<Game.Meta.Activities.TreasureQuest.Views.TreasureQuestRoundPanel>(),
            what: "the fail dialog or the quest's round"
        );
        if (UIManager.Instance.IsShow<Game.Meta.Activities.TreasureQuest.Views.TreasureQuestRoundPanel>())
        {
            game.Wait(1.5f);
            Shoot($"TreasureQuestRoundPanel-lost-{Language}");
            game.Click("TreasureQuestRoundPanel/ContinueButton");
        }
        game.WaitForForm<JourneyOverCUI>();
    }

    /// <summary>Leaves a won level by the next button or for home; answers whether it led home.</summary>
    private bool LeaveWin(int number, bool next)
    {
        for (var answer = 0; answer < MostAnswers; answer++)
        {
            if (
                UIManager.Instance.IsShow<HomeEndlessAndLevelJourneyPanel>()
                && !UIManager.Instance.IsShow<JourneyGameUI>()
            )
            {
                _entry = "home";
                return true;
            }
            if (AnswerAd())
                continue;
            if (next && !JourneyUtil.NextGoNextLevel())
            {
                _story.Add($"level {number}: the next button leads home, for the weekly collection");
                next = false;
            }
            if (
                next
                && TopPopUp() is { } form
                && game.FindAll("NextButton").FirstOrDefault(node => node.IsUnder(form.Node) && game.CanReach(node))
                    is { } button
            )
            {
                game.Wait(0.8f);
                Shoot(
                    $"{form.GetType().Name}-{number}-{Language}",
                    once: $"{form.GetType().Name}-{number}-{Language}-next"
                );
                _story.Add($"level {number}: goes on by {form.GetType().Name}'s next button");
                game.Click(button);
                game.Wait(0.6f);
                _entry = "next";
                return false;
            }
            if (AnswerPopUp(goingOn: next))
                continue;
            game.Wait(0.4f);
        }
        throw new ScenarioFailure($"Level {number} was won but its end never led home: {Standing()}");
    }

    private void LeaveLoss(int number, int attempt)
    {
        _story.Add($"level {number}: lost, try {attempt}");
        for (var answer = 0; answer < MostAnswers; answer++)
        {
            if (AnswerAd())
                continue;
            if (
                JourneyGame.Instance is { state: JourneyGame.State.LevelGuide or JourneyGame.State.Playing }
                && TopPopUp() is null
            )
                return;
            if (TopPopUp() is { } form)
            {
                var name = form.GetType().Name;
                // A dialog that has only just opened is still coming in.
                game.Wait(0.8f);
                Shoot($"{name}-{number}-{Language}");
                if (IsRevive(form))
                {
                    game.Click($"{name}/Close");
                    game.Wait(0.8f);
                    continue;
                }
                if (name == "JourneyOverCUI")
                {
                    game.Click($"{name}/ReplayButton");
                    game.Wait(1);
                    return;
                }
                AnswerPopUp();
                continue;
            }
            game.Wait(0.4f);
        }
        throw new ScenarioFailure($"Level {number} was lost and its end stayed: {Standing()}");
    }

    // ---- pictures

    private void Shoot(string picture, string? once = null)
    {
        if (!_seen.Add(once ?? picture))
            return;
        _pictures++;
        var path = game.Screenshot($"{title}-{_pictures:000}-{picture}");
        _story.Add($"level {Level}: picture {_pictures:000} {picture}");
        if (killAt is null || !picture.StartsWith(killAt, StringComparison.Ordinal))
            return;
        _story.Add($"level {Level}: killed");
        File.WriteAllLines(Path.Combine(Path.GetDirectoryName(path)!, $"{title}.txt"), _story);
        game.Kill();
    }

    /// <summary>The level in play when the account of <paramref name="title"/> in <paramref name="folder"/> ended.</summary>
    public static int LastLevel(string folder, string title) =>
        int.Parse(File.ReadLines(Path.Combine(folder, $"{title}.txt")).Last().Split(' ', ':')[1]);
}
