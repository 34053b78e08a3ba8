using Tarnewick.Game.Core.Notices;

namespace Tarnewick.Game.Meta.Activities.Bricks;

public sealed partial class BrickCollectionManager
{
    public const int MaxRecastCount = 5;

    private const string TotalRecastCountKey = "TotalRecastCount";
    private const string RecastNoticePrefix = NoticeEnum.Home_Collection + ".recast_";

    private readonly SortedDictionary<int, string> waitRecastDic = [];
    private readonly List<string> newRecastResults = [];
    private bool inRecast;

    public int TotalRecastCount
    {
        get => this.GetData(TotalRecastCountKey, 0);
        private set => this.SaveData(TotalRecastCountKey, value);
    }

    /// <summary>The newest recast result not yet handled, or null.</summary>
    public string? LastRecastShapeItemGuid => newRecastResults.Count > 0 ? newRecastResults[^1] : null;

    public void EnterRecast() => inRecast = true;

    /// <summary>Closes the workshop; with clear its pieces go back to the bag and its results lose their marks.</summary>
    public void ExitRecast(bool clear)
    {
        inRecast = false;
        if (!clear)
            return;
        RemoveAllRecast();
        while (newRecastResults.Count > 0)
            TryMarkNewRecastShapeItem(newRecastResults[0], false);
    }

    public bool IsWaitRecast() => inRecast;

    public bool IsWaitRecast(string guid) => inRecast && waitRecastDic.ContainsValue(guid);

    /// <summary>
    /// Whether a recast can run: the workshop is open, a slot is filled and every waiting piece's quality has a shape.
    /// The panel asks this before it takes coins or shows an ad, so nothing is paid for a recast that cannot happen.
    /// </summary>
    public bool IsCanRecast() =>
        inRecast
        && waitRecastDic.Count > 0
        && waitRecastDic.Values.All(guid =>
            GetShapeItem(guid) is { } piece && BrickCollectionShapeUtil.HasShapes(piece.ItemId)
        );

    /// <summary>Puts the piece into a slot (the lowest free one for -1), or takes it out when it waits in one.</summary>
    public bool TryHandleRecastItem(BrickItemShapeInfo? piece, int posIndex)
    {
        if (piece is null)
            return false;
        bool selected;
        var waiting = waitRecastDic.FirstOrDefault(slot => slot.Value == piece.Guid);
        if (waiting.Value is not null)
        {
            waitRecastDic.Remove(waiting.Key);
            posIndex = waiting.Key;
            selected = false;
        }
        else
        {
            if (waitRecastDic.Count >= MaxRecastCount)
                return false;
            if (posIndex < 0 || waitRecastDic.ContainsKey(posIndex))
                posIndex = LowestFree(waitRecastDic);
            waitRecastDic[posIndex] = piece.Guid;
            selected = true;
        }
        SendBagState(
            piece.Guid,
            selected ? BrickCollectionBagItem.State.RecastSelected : BrickCollectionBagItem.State.None
        );
        EventCenter.Send(
            BrickCollectionEvent.OnRecastItemStateChange,
            new RecastItemStateChangeInfo(posIndex, selected)
        );
        return true;
    }

    public string? GetWaitRecastItemAtPosition(int posIndex) => waitRecastDic.GetValueOrDefault(posIndex);

    public void RemoveAllRecast()
    {
        foreach (var slot in waitRecastDic.Keys.ToList())
        {
            var guid = waitRecastDic[slot];
            waitRecastDic.Remove(slot);
            SendBagState(guid, BrickCollectionBagItem.State.None);
        }
        EventCenter.Send(BrickCollectionEvent.OnRecastItemStateChange, new RecastItemStateChangeInfo(-1, false));
    }

    /// <summary>
    /// Gives every waiting piece another shape of its quality (the same one when its quality has only one), keeping
    /// its guid, item and time; the slots are emptied without messages.
    /// </summary>
    public bool Recast(out List<int>? posIndexes, out List<(int OldShapeId, int NewShapeId)>? shapeChanges)
    {
        posIndexes = null;
        shapeChanges = null;
        if (!IsCanRecast())
            return false;
        posIndexes = [];
        shapeChanges = [];
        foreach (var (slot, guid) in waitRecastDic)
        {
            if (GetShapeItem(guid) is not { } piece)
                continue;
            posIndexes.Add(slot);
            var newShape = BrickCollectionShapeUtil.GenerateShapeId(piece.ItemId, piece.ShapId);
            shapeChanges.Add((piece.ShapId, newShape));
            piece.ShapId = newShape;
            AddShapeItem(piece);
            TryMarkNewRecastShapeItem(piece.Guid, true);
        }
        waitRecastDic.Clear();
        TotalRecastCount += 1;
        return true;
    }

    public void TryMarkNewRecastShapeItem(BrickItemShapeInfo? piece, bool asNew)
    {
        if (piece is not null)
            TryMarkNewRecastShapeItem(piece.Guid, asNew);
    }

    public void TryMarkNewRecastShapeItem(string? guid, bool asNew) =>
        MarkResult(newRecastResults, RecastNoticePrefix, guid, asNew);

    public bool IsNewRecastShapeItem(BrickItemShapeInfo? piece) =>
        piece is not null && newRecastResults.Contains(piece.Guid);

    public string GetRecastShapeItemNoticeStr(string guid) => ResultNoticePath(RecastNoticePrefix, guid);
}
