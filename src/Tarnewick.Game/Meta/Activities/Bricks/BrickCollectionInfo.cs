using System.Globalization;
using Newtonsoft.Json;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Meta.Activities.Bricks;

/// <summary>
/// One collection: an outline centred on the 8 x 8 placing board, the pieces placed on it, and whether it was finished
/// and its reward claimed.
/// </summary>
/// <remarks>
/// Only the id, the two flags and the placement texts ("x_y_guid", in placing order) are stored; the covered cells are
/// worked out again from the pieces at every launch.
/// </remarks>
public sealed class BrickCollectionInfo
{
    /// <summary>The width and height of the placing board, in cells.</summary>
    public const int BoardSize = 8;

    private readonly Dictionary<Vector2Int, string> _placed = [];
    private List<Vector2Int> _outline = [];
    private HashSet<Vector2Int> _outlineOnBoard = [];
    private int _lastShownCount;
    private bool _listening;

    public enum State
    {
        Lock = 0,
        Open = 1,
        CanFinish = 2,
        Finished = 3,
        Rewarded = 4,
    }

    public int CollectionId { get; set; }
    public bool Finished { get; set; }
    public bool Rewarded { get; set; }
    public List<string> PlacedItemShapeInfos { get; set; } = [];

    [JsonIgnore]
    public State CollectionState { get; private set; }

    /// <summary>Set by the manager, which stores the collection.</summary>
    [JsonIgnore]
    public Action<BrickCollectionInfo>? OnDataChange { get; set; }

    [JsonIgnore]
    public List<RewardItem> RewardItems { get; private set; } = [];

    [JsonIgnore]
    public DataShape_Collect? Config => DataShape_Collect.Get(CollectionId);

    /// <summary>The journey level at which this collection opens: the topic's, else the row's, else never.</summary>
    [JsonIgnore]
    public int OpenLevel => BrickCollectionTovak.GetBrickCollectionInfoOpenLevel(CollectionId);

    /// <summary>The first of the rewards, which the cards show.</summary>
    [JsonIgnore]
    public RewardItem? RewardItem => RewardItems.Count > 0 ? RewardItems[0] : null;

    /// <summary>The outline's cells as its row lists them.</summary>
    [JsonIgnore]
    public IReadOnlyList<Vector2Int> OutlineCells => _outline;

    /// <summary>Where the outline's lower left corner sits on the board.</summary>
    [JsonIgnore]
    public Vector2Int CenterOffset { get; private set; }

    [JsonIgnore]
    public int MinX { get; private set; }

    [JsonIgnore]
    public int MinY { get; private set; }

    /// <summary>The board cells covered by pieces, each with the guid of its piece.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<Vector2Int, string> PlacedCells => _placed;

    private int CurrentCount => Finished ? _outline.Count : _placed.Count;

    private static BrickCollectionManager Manager => BrickCollectionManager.Instance;

    public void Init()
    {
        _outline = BrickCollectionShapeUtil.GetCollectionItemShape(CollectionId);
        BrickCollectionShapeUtil.GetVectorsWidthAndHeight(_outline, out var minX, out var minY, out var w, out var h);
        (MinX, MinY) = (minX, minY);
        CenterOffset = new((BoardSize - w) / 2, (BoardSize - h) / 2);
        _outlineOnBoard = [.. _outline.Select(cell => new Vector2Int(cell.X - MinX, cell.Y - MinY) + CenterOffset)];
        LoadPlacements();
        CheckState();
        RefreshRewards();
        MarkShownProgressTween();
        if (_listening)
            return;
        _listening = true;
        // The journey model moves its level on as it hears the same win, after this record, which starts up first.
        EventCenter.AddListener(
            JourneyGameEvent.LevelCompleted,
            _ => TimerExtensions.TryRegister(GameTime.Step, CheckState, useRealTime: true)
        );
        EventCenter.AddListener(BrickCollectionEvent.OnTovakFetched, _ => CheckState());
    }

    public void CheckState() =>
        CollectionState =
            JourneyLevelManager.Instance.CurLevel < OpenLevel ? State.Lock
            : Rewarded ? State.Rewarded
            : Finished ? State.Finished
            : _placed.Count == _outline.Count && _outline.Count > 0 ? State.CanFinish
            : State.Open;

    /// <summary>Whether the centred outline covers the board cell.</summary>
    public bool GetIn(Vector2Int cell) => _outlineOnBoard.Contains(cell);

    public bool Filled(Vector2Int cell) => _placed.ContainsKey(cell);

    /// <summary>The piece covering the board cell, or null.</summary>
    public BrickItemShapeInfo? GetShapeItem(Vector2Int cell) =>
        _placed.TryGetValue(cell, out var guid) ? Manager.GetShapeItem(guid) : null;

    public BrickItemShapeInfo? GetBrickItemShapeInfo(Vector2Int cell) => GetShapeItem(cell);

    public bool UsedShapeItem(string guid) => PlacedItemShapeInfos.Any(text => text.Contains(guid));

    /// <summary>Places the piece with its lower left cell at the board cell; the board checks that it fits.</summary>
    public void PlaceBrickItemShapeInfo(Vector2Int cell, BrickItemShapeInfo piece)
    {
        PlacedItemShapeInfos.Add(PlacementText(cell, piece.Guid));
        foreach (var at in piece.Vectors)
            _placed[at + cell] = piece.Guid;
        SendBagState(piece.Guid, BrickCollectionBagItem.State.Used);
        CheckState();
        DataChange();
    }

    /// <summary>Takes that piece off the board; false, with no cells, when it is not placed.</summary>
    public bool RemoveBrickItemShapeInfo(BrickItemShapeInfo piece, out List<Vector2Int> removed)
    {
        removed = [];
        var index = PlacedItemShapeInfos.FindIndex(text => text.Contains(piece.Guid));
        if (index < 0)
            return false;
        RemovePlacement(index, removed);
        CheckState();
        DataChange();
        return true;
    }

    /// <summary>Takes off the piece placed last; true when cells were freed.</summary>
    public bool RemoveLastBrickItemShapeInfo(out List<Vector2Int> removed)
    {
        removed = [];
        if (PlacedItemShapeInfos.Count == 0)
            return false;
        RemovePlacement(PlacedItemShapeInfos.Count - 1, removed);
        CheckState();
        DataChange();
        return removed.Count > 0;
    }

    /// <summary>Takes off every piece; true when cells were freed.</summary>
    public bool RemoveAllBrickItemShapeInfo(out List<Vector2Int> removed)
    {
        removed = [];
        while (PlacedItemShapeInfos.Count > 0)
            RemovePlacement(0, removed);
        CheckState();
        DataChange();
        return removed.Count > 0;
    }

    /// <summary>
    /// Uses up the placed pieces and marks the collection finished. Refused unless the outline is wholly covered, so a
    /// half-built picture can never eat its pieces.
    /// </summary>
    public bool TryFinish()
    {
        if (Finished || CollectionState != State.CanFinish)
            return false;
        foreach (var guid in _placed.Values.Distinct().ToList())
            Manager.RemoveShapeItem(guid);
        _placed.Clear();
        PlacedItemShapeInfos.Clear();
        Finished = true;
        CheckState();
        DataChange();
        Manager.SetCollectionNotice(CollectionId, true);
        Manager.GetCollectionProgress(out var cur, out var total);
        if (cur == total)
            Manager.ClearNewShapeItems();
        return true;
    }

    /// <summary>Grants the reward once, after the finish; the list given back always has the chests opened.</summary>
    public bool TryGetRewards(out List<RewardItem> rewards)
    {
        rewards = RewardUtil.CheckOpenBoxGetRewardItems(RewardItems);
        if (!Finished || Rewarded)
            return false;
        RewardUtil.AddRewardsToBag(rewards, true, false, ItemSource.BrickCollection);
        Rewarded = true;
        CheckState();
        DataChange();
        Manager.SetCollectionNotice(CollectionId, false);
        return true;
    }

    public void RefreshRewards() =>
        RewardItems = BrickCollectionTovak.GetBrickCollectionInfoRewards(CollectionId) ?? [];

    /// <summary>Covered cells over outline cells; a finished collection counts as full.</summary>
    public float GetProgress(out int cur, out int total, bool lastShown = false)
    {
        total = _outline.Count;
        cur = lastShown ? _lastShownCount : CurrentCount;
        return total == 0 ? 0 : (float)cur / total;
    }

    public bool NeedShowProgressTween() => _lastShownCount < CurrentCount;

    public void MarkShownProgressTween() => _lastShownCount = CurrentCount;

    private static string PlacementText(Vector2Int cell, string guid) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", cell.X, cell.Y, guid);

    private static (Vector2Int Cell, string Guid)? ParsePlacement(string text) =>
        text.Split('_', 3) is [var x, var y, var guid]
        && int.TryParse(x, CultureInfo.InvariantCulture, out var cellX)
        && int.TryParse(y, CultureInfo.InvariantCulture, out var cellY)
            ? (new Vector2Int(cellX, cellY), guid)
            : null;

    // Placements whose piece is gone, that cannot be read, or that would cover a cell twice or leave the outline are
    // dropped, so that a damaged save shows as a board that can still be played.
    private void LoadPlacements()
    {
        _placed.Clear();
        var kept = new List<string>();
        foreach (var text in PlacedItemShapeInfos)
        {
            if (ParsePlacement(text) is not var (anchor, guid) || Manager.GetShapeItem(guid) is not { } piece)
            {
                Logging.Warn("The brick collection {0} drops the placement {1}", CollectionId, text);
                continue;
            }
            var cells = piece.Vectors.Select(cell => cell + anchor).ToList();
            if (cells.Any(cell => _placed.ContainsKey(cell) || !GetIn(cell)))
            {
                Logging.Warn("The brick collection {0} drops the placement {1}", CollectionId, text);
                continue;
            }
            foreach (var cell in cells)
                _placed[cell] = guid;
            kept.Add(text);
        }
        if (kept.Count != PlacedItemShapeInfos.Count)
        {
            PlacedItemShapeInfos = kept;
            OnDataChange?.Invoke(this);
        }
    }

    private void RemovePlacement(int index, List<Vector2Int> removed)
    {
        var text = PlacedItemShapeInfos[index];
        PlacedItemShapeInfos.RemoveAt(index);
        if (ParsePlacement(text) is not var (_, guid))
            return;
        foreach (var cell in _placed.Where(pair => pair.Value == guid).Select(pair => pair.Key).ToList())
        {
            _placed.Remove(cell);
            removed.Add(cell);
        }
        SendBagState(guid, BrickCollectionBagItem.State.None);
    }

    private static void SendBagState(string guid, BrickCollectionBagItem.State state) =>
        EventCenter.Send(
            BrickCollectionEvent.OnBagItemStateChange,
            new BrickCollectionBagItemStateChangeResult(guid, state)
        );

    private void DataChange()
    {
        OnDataChange?.Invoke(this);
        EventCenter.Send(BrickCollectionEvent.OnCollectionDataChange, this);
    }
}
