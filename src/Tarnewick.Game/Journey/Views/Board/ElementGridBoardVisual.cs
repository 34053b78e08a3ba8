using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Journey.Model.Boards;

namespace Tarnewick.Game.Journey.Views.Board;

/// <summary>
/// Shows the journey board of the running level: its frame and a pooled cell view for each of its cells. The
/// board covers the same square whatever its number of cells; its node's position is the board's middle.
/// </summary>
public sealed class ElementGridBoardVisual : Component
{
    public const string Address = "UIPrefab/Elements/Journey/Board/ElementGridBoardVisual";

    /// <summary>The world side of the board's frame at scale 1, which holds every board size.</summary>
    public const float FrameSide = 10.6f;

    private const string StronglyAffect = "StronglyAffect";

    private readonly Dictionary<ElementGrid, ElementGridVisual> _gridVisualDict = [];

    private ElementGridBoardVisual(Node center, ClipPlayer anim)
    {
        this.center = center;
        this.anim = anim;
    }

    public Node center { get; }

    public ClipPlayer anim { get; }

    public ElementGridSys? gridSystem { get; private set; }

    public IReadOnlyDictionary<ElementGrid, ElementGridVisual> gridVisualDict => _gridVisualDict;

    /// <summary>The side of a cell in the world, at the board's scale.</summary>
    public float CellSize => GridCfg.Size * Node.WorldScale.X;

    /// <summary>Puts the board's middle at a world point and scales it; the board model must take the same place.</summary>
    public void Place(Vector2 worldCentre, float scale)
    {
        Node.Position = worldCentre;
        Node.Scale = new(scale);
        gridSystem?.SetPosition(worldCentre, CellSize);
        foreach (var (cell, view) in _gridVisualDict)
            view.Node.Position = cell.Board?.GetWorldPosition(cell.x, cell.y) ?? view.Node.Position;
    }

    public void Setup(ElementGridSys gridSystem)
    {
        this.gridSystem = gridSystem;
        TryRecycleGrids();
        for (var y = 0; y < gridSystem.height; y++)
        {
            for (var x = 0; x < gridSystem.width; x++)
            {
                var cell = gridSystem.GetGridObjectSafe(x, y);
                if (ObjectPool.Get<ElementGridVisual>(ElementGridVisual.Address) is not { } view)
                    continue;
                view.Node.SetParent(center);
                view.Node.Scale = Vector2.One;
                view.Node.Position = gridSystem.GetWorldPosition(x, y);
                view.Node.Active = true;
                view.Setup(cell, GridVisualType.Board);
                _gridVisualDict[cell] = view;
            }
        }

        // Upper rows go behind lower ones; each cell's index is only right once all of them are there.
        foreach (var view in _gridVisualDict.Values.OrderBy(DepthRank))
            view.RefreshDepth();

        int DepthRank(ElementGridVisual view) =>
            gridSystem.width * gridSystem.height - 1 - (view.data!.x + view.data.y * gridSystem.width);
    }

    public ElementGridVisual? GetGridVisual(ElementGrid grid) => _gridVisualDict.GetValueOrDefault(grid);

    public void InitView()
    {
        var started = FrameNotes.Mark();
        foreach (var view in _gridVisualDict.Values)
            view.InitView();
        if (FrameNotes.IsListening)
            FrameNotes.NoteSince("board's elements shown", started);
    }

    public void ClearView()
    {
        foreach (var view in _gridVisualDict.Values)
            view.ClearView();
    }

    public void TryRecycleGrids()
    {
        foreach (var view in _gridVisualDict.Values.ToList())
            view.DestroySelf();
        _gridVisualDict.Clear();
    }

    /// <summary>Breaks every live element on these cells, each once; says whether one broke.</summary>
    public bool PlayBrokenAnim(IEnumerable<ElementGrid> cells)
    {
        var any = false;
        foreach (var cell in cells.Distinct())
            any |= GetGridVisual(cell)?.PlayBrokenAnim() ?? false;
        return any;
    }

    /// <summary>The cells of a row, or of a column when <paramref name="isX"/> is set, in order.</summary>
    public IEnumerable<ElementGrid> GetLine(int index, bool isX)
    {
        if (gridSystem is not { } grid)
            yield break;
        var count = isX ? grid.height : grid.width;
        for (var i = 0; i < count; i++)
        {
            if ((isX ? grid.GetGridObject(index, i) : grid.GetGridObject(i, index)) is { } cell)
                yield return cell;
        }
    }

    public void OnPassLevelPlace(object? obj) => anim.Play(StronglyAffect);

    protected override void Awake() => EventCenter.AddListener(ElementGridBoardEvent.PassLevelPlace, OnPassLevelPlace);

    protected override void OnDestroy()
    {
        EventCenter.RemoveListener(ElementGridBoardEvent.PassLevelPlace, OnPassLevelPlace);
        TryRecycleGrids();
    }

    /// <summary>A board view of its own, as the template makes it.</summary>
    public static ElementGridBoardVisual Create() => Build().Get<ElementGridBoardVisual>()!;

    [Template(Address)]
    private static Node Build()
    {
        var frame = new WorldSprite { Sprite = BoardArt.Frame, Size = new Vector2(FrameSide) }
            .OnNode("Frame")
            .With(new SortOverride { Order = 50, ReceivesPointer = false });
        var center = new Node("Center");
        var shake = new Node("Shake").Holding(frame, center);
        var anim = new ClipPlayer(
            new Clip(StronglyAffect)
                .Scale(shake, (0, 1), (0.08f, 0.96f), (0.22f, 1.03f, Ease.OutQuad), (0.4f, 1))
                .Shift(
                    shake,
                    (0, 0, 0),
                    (0.05f, 0.06f, -0.08f),
                    (0.1f, -0.06f, 0.05f),
                    (0.16f, 0.04f, -0.03f),
                    (0.24f, 0, 0)
                )
        );
        return new ElementGridBoardVisual(center, anim).OnNode("ElementGridBoard").With(anim).Holding(shake).Node;
    }
}
