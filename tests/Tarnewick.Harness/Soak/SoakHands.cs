using System.Numerics;
using Tarnewick.Desktop.Services.Ads;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Board.Forms;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Board.Shapes;
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Views.Tray;
using Tarnewick.Harness.Boards;
using Tarnewick.Harness.Classic;
using Tarnewick.Harness.Journey;

namespace Tarnewick.Harness.Soak;

/// <summary>
/// A player who is half sensible and half careless: it plays the round or the level on screen, answers what asks for
/// an answer, and else clicks, drags and double clicks wherever, looks away, and sets the device's clock.
/// </summary>
internal sealed class SoakHands(GameDriver game, Random random)
{
    // Buttons that lead somewhere: weighted up, so that every screen is reached more often than by chance.
    private static readonly string[] Ways =
    [
        "LevelButton",
        "ClassicButton",
        "ClassicPlayButton",
        "TabHome",
        "TabClassic",
        "TabShop",
        "TabBrickCollection",
        "TabStory",
        "SettingButton",
        "TreasureQuestEntry",
        "CollectionProgressBtn",
        "InspireCollectionEntry",
        "StoryExit",
        "BuyButton",
        "store_sheet_buy",
        "ad_watch",
        "RetryButton",
        "HomeButton",
        "ContinueButton",
        "TapButton",
        "Step2",
        "GotItButton",
        "StepGuideButton",
        "SkipButton",
        "StartButton",
        "NextButton",
        "Collect",
        "CloseButton",
    ];

    private const int LongestThinkFrames = 40;
    private const double SensibleShare = 0.6;
    private const double ShareGoingToPlay = 0.4;

    // Buttons that start play, from the home screen or the ends of rounds and levels.
    private static readonly string[] PlayButtons =
    [
        "LevelButton",
        "ClassicButton",
        "ClassicPlayButton",
        "RetryButton",
        "NextButton",
        "ContinueButton",
        "Step2",
        "GotItButton",
        "StepGuideButton",
        "TapButton",
    ];

    private static readonly string[] ClassicButtons = ["ClassicButton", "ClassicPlayButton", "TabClassic"];

    // The share of all the launch's frames, start-up and home among them, that the hands steer towards classic rounds:
    // launches killed during start-up and the screens between rounds bring the share that rounds reach well below it.
    private const double ClassicShare = 0.45;

    // How often, while rounds fall short of their share, a level in play is left for home.
    private const double LeavingLevelShare = 0.03;

    private bool WantsClassic => Tally.ClassicFrames < ClassicShare * Tally.Frames;

    private const double InRoundFocus = 0.6;

    private const double InRoundFocusBelowShare = 0.9;

    private readonly TrayBot _bot = new(random);

    private const int RememberedActions = 30;

    private readonly Queue<string> _lastActions = new();

    public SoakTally Tally { get; } = new();

    /// <summary>The last things done, for a failure's report.</summary>
    public string LastActions => string.Join("\n", _lastActions);

    private void Note(string action)
    {
        if (_lastActions.Count == RememberedActions)
            _lastActions.Dequeue();
        _lastActions.Enqueue($"frame {game.Stage.Time.Frame}: {action}");
    }

    /// <summary>One thing a player does, then a moment's thought.</summary>
    public void Act()
    {
        NoteScreens();
        var roll = random.NextDouble();
        // In a round the careless share is smaller, or a stray click would always end the round before a kill does.
        var focused =
            game.Stage.Find<PuzzleGame>() is { state: PuzzleGame.State.Playing }
            && random.NextDouble() < (WantsClassic ? InRoundFocusBelowShare : InRoundFocus);
        if (focused)
            roll *= SensibleShare;
        if (game.Stage.Find<PlaceholderAd>() is { } ad)
            AnswerAd(ad);
        else if (roll < SensibleShare && PlayClassic())
            Tally.ClassicMoves++;
        else if (roll < SensibleShare && PlayLevel())
            Tally.LevelMoves++;
        else if (roll < SensibleShare && GoPlay()) { }
        else if (roll < SensibleShare + 0.03 && !focused && GoHome()) { }
        else if (
            WantsClassic
            && JourneyGame.Instance is not null
            && random.NextDouble() < LeavingLevelShare
            && GoHome()
        ) { }
        else if (roll < 0.75)
            ClickSomething();
        else if (roll < 0.84)
            ClickAnywhere();
        else if (roll < 0.90)
            DragAnywhere();
        else if (roll < 0.93)
            DoubleClick();
        else if (roll < 0.96)
            LookAway();
        else if (roll < 0.98)
            SetClock();
        else
            Keys();
        game.Step(1 + random.Next(LongestThinkFrames));
    }

    /// <summary>A node of that name that a touch would reach now, or null.</summary>
    public Node? Reach(string name) => game.FindAll(name).FirstOrDefault(game.CanReach);

    private void NoteScreens()
    {
        foreach (var form in game.Stage.Root.AllBelow<Game.Core.Forms.UI>())
            Tally.Screens.Add(form.GetType().Name);
    }

    private void AnswerAd(PlaceholderAd ad)
    {
        Tally.Ads++;
        Note("ad");
        if (random.NextDouble() < 0.7)
            game.WaitUntil(() => ad.HasEnded || !ad.Node.IsLive, 60);
        if (Reach("AdClose") is { } close)
            game.Click(game.PointOf(close));
    }

    /// <summary>Now and then goes into a round or a level by the buttons that lead there.</summary>
    private bool GoPlay()
    {
        if (random.NextDouble() > ShareGoingToPlay)
            return false;
        var buttons = PlayButtons.Select(Reach).OfType<Node>().ToList();
        if (buttons.Count == 0)
            return false;
        // Levels hold the player far longer than a round does by chance: while rounds have had less than their share
        // of the play, the way to a round is taken, from the end of a level by home.
        var classic = buttons.Where(button => ClassicButtons.Contains(button.Name)).ToList();
        if (WantsClassic && classic.Count > 0)
            buttons = classic;
        else if (WantsClassic && Reach("HomeButton") is { } home)
            buttons = [home];
        var button = buttons[random.Next(buttons.Count)];
        Note($"go: {button.Path}");
        game.Click(game.PointOf(button));
        return true;
    }

    /// <summary>Leaves a round or a level for home by its settings, as a player who has had enough does.</summary>
    private bool GoHome()
    {
        if (Reach("SettingButton") is not { } settings)
            return false;
        Note("home by the settings");
        game.Click(game.PointOf(settings));
        game.Step(30);
        // A round's settings lead home, a level's to its exit.
        if ((Reach("home") ?? Reach("ExitButton")) is { } home)
            game.Click(game.PointOf(home));
        // A level asks first, and leaving it costs the life that it took.
        game.Step(30);
        if (Reach("QuitButton") is { } quit)
            game.Click(game.PointOf(quit));
        return true;
    }

    private bool PlayClassic()
    {
        if (game.Stage.Find<PuzzleGame>() is not { } round)
            return false;
        var player = new ClassicPlayer(game, round)
        {
            DragSeconds = random.NextDouble() < 0.5 ? 0 : 0.15f,
            MayMiss = true,
        };
        if (round.inGuide)
        {
            if (
                player.Tray.shapes.Index().FirstOrDefault(each => each.Item is not null)
                is not { Item: not null } guided
            )
                return false;
            if (!player.CanPick(guided.Index))
                return false;
            Note($"classic guide: slot {guided.Index} to {round.newGuidePos}");
            player.Place(guided.Index, round.newGuidePos.X, round.newGuidePos.Y);
            return true;
        }
        if (round.state != PuzzleGame.State.Playing)
            return false;
        var ids = player.Tray.shapes.Select(view => view?.data.id).ToList();
        var forms = ids.OfType<int>().Select(ShapeBlockCfgPool.GetForm).OfType<ShapeForm>().ToList();
        if (_bot.ChooseMove(MBit.From(round.gridSystem.GetMatrix()), forms) is not { } move)
            return false;
        var slot = ids.IndexOf(move.Shape.Id);
        if (slot < 0 || !player.CanPick(slot))
            return false;
        Note($"classic: shape {move.Shape.Id} from slot {slot} to ({move.x}, {move.y})");
        player.Place(slot, move.x, move.y);
        return true;
    }

    private bool PlayLevel()
    {
        if (JourneyGame.Instance is not { state: JourneyGame.State.Playing or JourneyGame.State.LevelGuide } level)
            return false;
        // A guided drop goes only where the guide points.
        if (level.inDragGuide)
        {
            var guided = level.shapeSpawnModule.shapes.ToList().FindIndex(shape => shape is not null);
            if (
                guided < 0
                || level.shapeSpawnVisual.GetAllShapeInfo()[guided].View is not { } view
                || !CanPick(level, view)
            )
                return false;
            var at = level.levelDragGuidePos;
            Note($"level guide: slot {guided} to ({at.X}, {at.Y})");
            JourneyPointer.DragShape(game, level, view, at.X, at.Y, mayMiss: true);
            return true;
        }
        var views = level.shapeSpawnVisual.GetAllShapeInfo().Select(each => each.View).OfType<ElementShapeVisual>();
        var moves = (
            from view in views
            where view.CanOperate && view.data is not null
            from x in Enumerable.Range(0, level.gridModule.width)
            from y in Enumerable.Range(0, level.gridModule.height)
            where Fits(level, view, x, y)
            select (view, x, y)
        ).ToList();
        if (moves.Count == 0)
            return false;
        var (shape, cellX, cellY) = moves[random.Next(moves.Count)];
        if (!CanPick(level, shape))
            return false;
        Note($"level: shape {shape.data?.id} to ({cellX}, {cellY})");
        var placements = level.TotalPlaceCount;
        JourneyPointer.DragShape(game, level, shape, cellX, cellY, mayMiss: true);
        // Until a banner or a guide lets shapes go, a drop comes back to the tray; a failure's report must not count it.
        if (level.TotalPlaceCount == placements)
            Note("the drop did not place");
        return true;
    }

    private bool CanPick(JourneyGame level, ElementShapeVisual view) =>
        level.shapeSpawnVisual.GetAllShapeInfo().Any(each => each.View == view)
        && game.Stage.Input.Pick(game.Stage.Camera.WorldToScreen(view.center.Position))?.Node.Get<ElementShapeVisual>()
            == view;

    private static bool Fits(JourneyGame level, ElementShapeVisual view, int x, int y)
    {
        var points = new List<Game.Core.Util.Vector2Int>();
        view.data!.GetOffsetInfoDic(new(x, y), [], points);
        return level.gridModule.CanPlace(points) && level.CanPlace(points);
    }

    private void ClickSomething()
    {
        var clickable = game
            .Stage.Root.Subtree()
            .Where(node => node.Get<IClickHandler>() is not null && game.CanReach(node))
            .ToList();
        if (clickable.Count == 0)
            return;
        var ways = clickable.Where(node => Ways.Contains(node.Name)).ToList();
        var node =
            ways.Count > 0 && random.NextDouble() < 0.5
                ? ways[random.Next(ways.Count)]
                : clickable[random.Next(clickable.Count)];
        Note($"click {node.Path}");
        game.Click(game.PointOf(node));
        Tally.Clicks++;
        if (node.Name.EndsWith("Field", StringComparison.Ordinal))
            game.Type(random.NextDouble() < 0.5 ? "Soak" : new string('x', random.Next(1, 40)));
    }

    private Vector2 AnyPoint() => new(random.NextSingle() * 1080, random.NextSingle() * 1920);

    private void ClickAnywhere()
    {
        var point = AnyPoint();
        Note($"click at {point}");
        game.Click(point);
        Tally.Clicks++;
    }

    private void DragAnywhere()
    {
        var (from, to, seconds) = (AnyPoint(), AnyPoint(), random.NextSingle() * 0.5f);
        Note($"drag from {from} to {to} in {seconds} s");
        game.Drag(from, to, seconds);
        Tally.Drags++;
    }

    private void DoubleClick()
    {
        var point = random.NextDouble() < 0.5 ? AnyPoint() : ClickablePoint() ?? AnyPoint();
        var gap = random.Next(1, 6);
        Note($"double click at {point}, {gap} frames apart");
        game.Click(point);
        game.Step(gap);
        game.Click(point);
        Tally.DoubleClicks++;
    }

    private Vector2? ClickablePoint()
    {
        var clickable = game
            .Stage.Root.Subtree()
            .Where(node => node.Get<IClickHandler>() is not null && game.CanReach(node))
            .ToList();
        return clickable.Count == 0 ? null : game.PointOf(clickable[random.Next(clickable.Count)]);
    }

    /// <summary>Minimises the game for a while, or only clicks another window.</summary>
    private void LookAway()
    {
        Tally.FocusChanges++;
        if (random.NextDouble() < 0.5)
        {
            var away = TimeSpan.FromSeconds(random.Next(1, 4 * 3600));
            Note($"away for {away}");
            game.LeaveFor(away);
            return;
        }
        var frames = random.Next(1, 120);
        Note($"focus elsewhere for {frames} frames");
        game.Loop.SetFocused(false);
        game.Step(frames);
        game.Loop.SetFocused(true);
    }

    /// <summary>Sets the device's clock, mostly on, now and then back.</summary>
    private void SetClock()
    {
        Tally.ClockJumps++;
        var hours = random.NextDouble() < 0.8 ? random.Next(1, 80) : -random.Next(1, 30);
        Note($"clock set by {hours} h");
        game.Now += TimeSpan.FromHours(hours);
    }

    private void Keys()
    {
        Key[] keys = [Key.Escape, Key.Enter, Key.Space, Key.Backspace, Key.Tab];
        var key = keys[random.Next(keys.Length)];
        Note($"key {key}");
        game.PressKey(key);
        Tally.Keys++;
    }
}
