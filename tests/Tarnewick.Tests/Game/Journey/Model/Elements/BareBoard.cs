using System.Numerics;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Commands;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Blob;
using Tarnewick.Game.Storage.Languages;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Journey.Model.Elements;

/// <summary>A board of the shipped elements without a level or views, which notes what its elements give.</summary>
internal sealed class BareBoard
{
    private readonly List<Element> _placed = [];

    private BareBoard(GameDriver game)
    {
        Game = game;
        Sys.Init();
    }

    /// <summary>The headless game, for the frames that timers need.</summary>
    public GameDriver Game { get; }

    public ElementGridSys Sys { get; } = new(8, 8, 1, Vector2.Zero);

    /// <summary>One id for each item given so far.</summary>
    public List<int> Collected { get; } = [];

    public ElementGrid this[int x, int y] => Sys.GetGridObjectSafe(x, y);

    public static void Run(Action<BareBoard> body) => Run(body, null);

    /// <summary>On a device of the test's own, for its settings.</summary>
    public static void Run(Action<BareBoard> body, Device? device) =>
        (device is null ? Scenario.RunBare : (Action<Action<GameDriver>>)device.RunBare)(game =>
        {
            GameConfig.Init(MultiLanguageManager.Instance.Init);
            ElementFactory.Init();
            ElementConfig.Init();
            body(new BareBoard(game));
        });

    /// <summary>A level without views around this board, for what elements ask of their level.</summary>
    public JourneyGame Level()
    {
        var level = Game.Stage.Root.AddChild("Level").Add(new JourneyGame());
        level.gridModule = Sys;
        JourneyGame.Instance = level;
        return level;
    }

    /// <summary>Stacks these kinds in a cell and answers the last.</summary>
    public Element Put(int x, int y, params int[] ids)
    {
        foreach (var element in ids.Select(ElementFactory.CreateKnown))
        {
            element.OnDamage += (items, _) => Note(items);
            element.OnDeath += (items, _, _) => Note(items);
            this[x, y].Add(element, createVisual: false);
            _placed.Add(element);
        }
        return _placed[^1];
    }

    public int[] IdsAt(int x, int y) => [.. this[x, y].GetUav_DirectTargetIds()];

    public void RemoveDead() => _placed.FindAll(element => element.IsDeath).ForEach(element => element.RemoveSelf());

    public void ClearLines(int[] rows, int[] cols) =>
        new EliminateCommand
        {
            Grids = [.. Sys.GetGrids().Where(cell => rows.Contains(cell.y) || cols.Contains(cell.x))],
            Rows = [.. rows],
            Cols = [.. cols],
            Damage = DamageCfg.Eliminate,
            Source = CommandSource.PlaceEliminate,
        }.Execute();

    private void Note(List<Item> items) =>
        Collected.AddRange(items.SelectMany(item => Enumerable.Repeat(item.id, item.count)));
}
