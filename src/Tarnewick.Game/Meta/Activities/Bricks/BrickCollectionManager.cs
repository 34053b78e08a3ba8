using System.Globalization;
using Tarnewick.Game.Config.Activities;
using Tarnewick.Game.Core.Notices;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Meta.Activities.Bricks;

/// <summary>
/// The brick collection: the bag of pieces, the collections with what is placed on them, the "new" marks, the
/// introduction's steps, the two workshops and the opening of packs. Every change is stored at once.
/// </summary>
public sealed partial class BrickCollectionManager : Singleton<BrickCollectionManager>, IStorageModule
{
    public const string ModuleKey = "BrickCollectionManager";

    private const string NewShapeIdsKey = "NewShapeIds";
    private const string TotalShapeHistoryCountKey = "TotalShapeHistoryCount";
    public const string CurGuideStepKey = "CurGuideStep";
    private const string ClickCountKey = "ClickCount_{0}";

    private readonly Dictionary<string, BrickItemShapeInfo> _shapeItems = [];
    private readonly List<BrickCollectionInfo> _collections = [];
    private readonly Dictionary<string, string> _noticePaths = [];
    private BagItemStorage<BrickCollectionItemInfo> _bag = new([]);

    public bool Inited { get; private set; }

    /// <summary>The feature's own level: it opens on the levels above it.</summary>
    public int OpenLevel => BrickCollectionTovak.BrickCollectionOpenLevel;

    /// <summary>The pieces owned now, placed ones included.</summary>
    public int TotalShapeCount => _shapeItems.Count;

    /// <summary>The pieces ever received from packs and piece rewards.</summary>
    public int TotalShapeHistoryCount
    {
        get => this.GetData(TotalShapeHistoryCountKey, 0);
        private set => this.SaveData(TotalShapeHistoryCountKey, value);
    }

    /// <summary>The introduction's step done last.</summary>
    public BrickCollectionGuideStep guideStep => (BrickCollectionGuideStep)this.GetData(CurGuideStepKey, 0);

    private List<string> NewShapeIds
    {
        get => this.GetData<List<string>>(NewShapeIdsKey) ?? [];
        set => this.SaveData(NewShapeIdsKey, value);
    }

    public string GetModuleKey() => ModuleKey;

    public void Init()
    {
        BrickCollectionTovak.Refresh();
        _bag = new(DataItem.GetList().Where(row => row.type == ItemType.Brick).Select(row => row.id));
        _shapeItems.Clear();
        foreach (var entry in _bag.ItemDic.Values)
        foreach (var piece in entry.BrickItemShapeInfos)
            _shapeItems.TryAdd(piece.Guid, piece);

        foreach (var collection in _collections)
            collection.OnDataChange = null;
        _collections.Clear();
        foreach (var row in DataShape_Collect.GetList())
        {
            var key = row.id.ToString(CultureInfo.InvariantCulture);
            var collection = this.GetData<BrickCollectionInfo>(key);
            if (collection is null)
            {
                collection = new BrickCollectionInfo { CollectionId = row.id };
                this.SaveData(key, collection);
            }
            collection.CollectionId = row.id;
            collection.OnDataChange = SaveCollection;
            collection.Init();
            _collections.Add(collection);
        }

        foreach (var collection in _collections)
            SetCollectionNotice(
                collection.CollectionId,
                collection.CollectionState == BrickCollectionInfo.State.Finished
            );
        foreach (var guid in NewShapeIds)
            NoticeManager.Instance.SetNotice(GetShapeItemNoticeStr(guid), true);
        Inited = true;
    }

    /// <summary>Whether the player has passed the feature's level.</summary>
    public bool IsOpen() =>
        BrickCollectionTovak.BrickCollectionSwitch && JourneyLevelManager.Instance.CurLevel > OpenLevel;

    public bool IsShow() => true;

    /// <summary>The collections in table order; the list itself.</summary>
    public List<BrickCollectionInfo> GetSortedCollectionInfos() => _collections;

    /// <summary>How many collections are finished, of how many; 0 when there are none.</summary>
    public float GetCollectionProgress(out int cur, out int total)
    {
        cur = _collections.Count(collection => collection.Finished);
        total = _collections.Count;
        return total == 0 ? 0 : (float)cur / total;
    }

    /// <summary>Whether every collection is finished and its reward claimed; true when there are none.</summary>
    public bool AllCollectionFinished() => _collections.All(collection => collection.Finished && collection.Rewarded);

    public BrickCollectionInfo? GetCollectionInfo(int collectionId) =>
        _collections.Find(collection => collection.CollectionId == collectionId);

    /// <summary>A new piece of the item, with the given shape or a random one of its quality; not yet in the bag.</summary>
    public BrickItemShapeInfo CreateShapeItem(int itemId, int? shapeId = null) =>
        new()
        {
            Guid = System.Guid.NewGuid().ToString("D"),
            ItemId = itemId,
            ShapId = shapeId ?? BrickCollectionShapeUtil.GenerateShapeId(itemId),
            Time = Tools.GetCurrentTimeUnixInMilliSeconds(),
        };

    /// <summary>Puts the piece into its bag entry and the index; it is marked new unless all is done.</summary>
    public void AddShapeItem(BrickItemShapeInfo piece)
    {
        var entry = _bag.GetItem(piece.ItemId) ?? new BrickCollectionItemInfo(piece.ItemId);
        entry.AddShapeInfo(piece);
        _bag.AddItem(entry);
        _shapeItems[piece.Guid] = piece;
        if (!AllCollectionFinished())
            TryMarkNewShapeItem(piece, true);
    }

    /// <summary>Adds so many new pieces of the reward's item, each with a random shape of its quality.</summary>
    public void AddRewardItem(RewardItem rewardItem, string source)
    {
        if (!BrickCollectionShapeUtil.HasShapes(rewardItem.Id))
        {
            Logging.Error(
                "The brick item {0} has no shapes; {1} pieces from {2} are not added",
                rewardItem.Id,
                rewardItem.Num,
                source
            );
            return;
        }
        for (var i = 0; i < rewardItem.Num; i++)
            AddShapeItem(CreateShapeItem(rewardItem.Id));
        TotalShapeHistoryCount += rewardItem.Num;
    }

    public void RemoveShapeItem(string guid)
    {
        if (GetShapeItem(guid) is { } piece)
            RemoveShapeItem(piece);
    }

    /// <summary>Takes the piece out of its bag entry and the index; its new mark stays as it is.</summary>
    public void RemoveShapeItem(BrickItemShapeInfo piece)
    {
        if (_bag.GetItem(piece.ItemId) is { } entry && entry.RemoveShapeInfo(piece))
            _bag.UpdateItem(entry);
        if (_shapeItems.TryGetValue(piece.Guid, out var held) && held == piece)
            _shapeItems.Remove(piece.Guid);
    }

    public BrickItemShapeInfo? GetShapeItem(string? guid) =>
        string.IsNullOrEmpty(guid) ? null : _shapeItems.GetValueOrDefault(guid);

    /// <summary>Every piece, entry by entry in arrival order, less those the filter takes out, then sorted.</summary>
    public List<BrickItemShapeInfo> GetSortedItemShapeInfos(
        Func<BrickItemShapeInfo, bool>? filter = null,
        Comparison<BrickItemShapeInfo>? comparison = null
    )
    {
        var pieces = _bag
            .ItemDic.Values.SelectMany(entry => entry.BrickItemShapeInfos)
            .Where(piece => filter is null || !filter(piece))
            .ToList();
        if (comparison is not null)
            pieces.Sort(comparison);
        return pieces;
    }

    public bool IsShapeItemUsed(string guid) => _collections.Any(collection => collection.UsedShapeItem(guid));

    public string GetShapeItemNoticeStr(string guid)
    {
        if (!_noticePaths.TryGetValue(guid, out var path))
            _noticePaths[guid] = path = $"{NoticeEnum.Home_Collection}.{guid}";
        return path;
    }

    public string GetCollectionNoticeStr(int collectionId) =>
        string.Format(CultureInfo.InvariantCulture, "{0}.{1}", NoticeEnum.Home_Collection, collectionId);

    public void AddClickCount(int collectionId) =>
        this.SaveData(ClickKey(collectionId), GetClickCount(collectionId) + 1);

    public int GetClickCount(int collectionId) => this.GetData(ClickKey(collectionId), 0);

    /// <summary>Whether the step is the one right after the step done last.</summary>
    public bool NeedGuide(BrickCollectionGuideStep step) => (int)step == (int)guideStep + 1;

    public void MarkGuide(BrickCollectionGuideStep step) => this.SaveData(CurGuideStepKey, (int)step);

    internal void SetCollectionNotice(int collectionId, bool on) =>
        NoticeManager.Instance.SetNotice(GetCollectionNoticeStr(collectionId), on);

    private static string ClickKey(int collectionId) =>
        string.Format(CultureInfo.InvariantCulture, ClickCountKey, collectionId);

    private void SaveCollection(BrickCollectionInfo collection) =>
        this.SaveData(collection.CollectionId.ToString(CultureInfo.InvariantCulture), collection);
}
