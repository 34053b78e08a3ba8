using Tarnewick.Game.Core.Notices;

namespace Tarnewick.Game.Meta.Activities.Bricks;

public sealed partial class BrickCollectionManager
{
    public const int MaxCompoundCount = 3;

    /// <summary>Pieces of the top quality cannot be melted into anything.</summary>
    public const int MaxQuality = 6;

    private const string TotalCompoundCountKey = "TotalCompoundCount";

    private readonly SortedDictionary<int, string> waitCompoundDic = [];
    private readonly List<string> newCompoundResults = [];
    private bool inCompound;
    private int compoundItemId;

    public int TotalCompoundCount
    {
        get => this.GetData(TotalCompoundCountKey, 0);
        private set => this.SaveData(TotalCompoundCountKey, value);
    }

    /// <summary>The newest compound result not yet handled, or null.</summary>
    public string? LastCompoundShapeItemGuid => newCompoundResults.Count > 0 ? newCompoundResults[^1] : null;

    public void EnterCompound() => inCompound = true;

    /// <summary>Closes the workshop: its pieces go back to the bag and its results lose their marks.</summary>
    public void ExitCompound()
    {
        inCompound = false;
        RemoveAllCompound();
        while (newCompoundResults.Count > 0)
            TryMarkNewCompoundShapeItem(newCompoundResults[0], false);
    }

    public bool IsWaitCompound() => inCompound;

    public bool IsWaitCompound(string guid) => inCompound && waitCompoundDic.ContainsValue(guid);

    /// <summary>True when no slot is filled, else whether the piece has the quality of the waiting ones.</summary>
    public bool IsTheSameQuality(string guid) =>
        waitCompoundDic.Count == 0 || IsTheSameQuality(guid, waitCompoundDic.Values.First());

    public bool IsTheSameQuality(string guid, string other) =>
        GetShapeItem(guid) is { } a
        && GetShapeItem(other) is { } b
        && _bag.GetItem(a.ItemId)?.Config is { } rowA
        && _bag.GetItem(b.ItemId)?.Config is { } rowB
        && rowA.quality == rowB.quality;

    /// <summary>
    /// Whether the piece may go into a compound slot: free, of the waiting pieces' quality, below the top quality, and
    /// of a quality whose next one has shapes, so that a compound can never melt pieces into nothing.
    /// </summary>
    public bool IsCanCompound(BrickItemShapeInfo? piece) =>
        piece is not null
        && !IsShapeItemUsed(piece.Guid)
        && IsTheSameQuality(piece.Guid)
        && _bag.GetItem(piece.ItemId)?.Config is { } row
        && row.quality != MaxQuality
        && BrickCollectionShapeUtil.HasShapes(piece.ItemId + 1);

    /// <summary>Whether the workshop holds three pieces whose next quality can be made.</summary>
    public bool IsCanCompound() =>
        inCompound
        && waitCompoundDic.Count == MaxCompoundCount
        && compoundItemId > 0
        && BrickCollectionShapeUtil.HasShapes(compoundItemId + 1);

    /// <summary>Puts the piece into a slot (the lowest free one for -1), or takes it out when it waits in one.</summary>
    public bool TryHandleCompoundItem(BrickItemShapeInfo? piece, int posIndex)
    {
        if (piece is null || !IsCanCompound(piece))
            return false;
        bool selected;
        var waiting = waitCompoundDic.FirstOrDefault(slot => slot.Value == piece.Guid);
        if (waiting.Value is not null)
        {
            waitCompoundDic.Remove(waiting.Key);
            posIndex = waiting.Key;
            selected = false;
        }
        else
        {
            if (waitCompoundDic.Count >= MaxCompoundCount)
                return false;
            if (posIndex < 0 || waitCompoundDic.ContainsKey(posIndex))
                posIndex = LowestFree(waitCompoundDic);
            compoundItemId = piece.ItemId;
            waitCompoundDic[posIndex] = piece.Guid;
            selected = true;
        }
        SendBagState(
            piece.Guid,
            selected ? BrickCollectionBagItem.State.CompoundSelected : BrickCollectionBagItem.State.None
        );
        EventCenter.Send(
            BrickCollectionEvent.OnCompoundItemStateChange,
            new CompoundItemStateChangeInfo(posIndex, selected)
        );
        return true;
    }

    public string? GetWaitCompoundItemAtPosition(int posIndex) => waitCompoundDic.GetValueOrDefault(posIndex);

    public void RemoveAllCompound()
    {
        compoundItemId = 0;
        foreach (var slot in waitCompoundDic.Keys.ToList())
        {
            var guid = waitCompoundDic[slot];
            waitCompoundDic.Remove(slot);
            SendBagState(guid, BrickCollectionBagItem.State.None);
        }
        EventCenter.Send(BrickCollectionEvent.OnCompoundItemStateChange, new CompoundItemStateChangeInfo(-1, false));
    }

    /// <summary>Melts the three waiting pieces into one piece of the next quality; refused before anything is removed.</summary>
    public bool Compound(out BrickItemShapeInfo? newShapeItem, out List<int> oldShapeIds)
    {
        newShapeItem = null;
        oldShapeIds = [];
        if (!IsCanCompound())
            return false;
        var resultItemId = compoundItemId + 1;
        foreach (var guid in waitCompoundDic.Values)
        {
            if (GetShapeItem(guid) is not { } piece)
                continue;
            oldShapeIds.Add(piece.ShapId);
            RemoveShapeItem(piece);
        }
        compoundItemId = 0;
        waitCompoundDic.Clear();
        newShapeItem = CreateShapeItem(resultItemId);
        AddShapeItem(newShapeItem);
        TryMarkNewCompoundShapeItem(newShapeItem.Guid, true);
        TotalCompoundCount += 1;
        return true;
    }

    public void TryMarkNewCompoundShapeItem(BrickItemShapeInfo? piece, bool asNew)
    {
        if (piece is not null)
            TryMarkNewCompoundShapeItem(piece.Guid, asNew);
    }

    public void TryMarkNewCompoundShapeItem(string? guid, bool asNew) =>
        MarkResult(newCompoundResults, CompoundNoticePrefix, guid, asNew);

    public bool IsNewCompoundShapeItem(BrickItemShapeInfo? piece) =>
        piece is not null && newCompoundResults.Contains(piece.Guid);

    public string GetCompoundShapeItemNoticeStr(string guid) => ResultNoticePath(CompoundNoticePrefix, guid);

    private const string CompoundNoticePrefix = NoticeEnum.Home_Collection + ".compound_";

    private static int LowestFree(SortedDictionary<int, string> slots)
    {
        var free = 0;
        while (slots.ContainsKey(free))
            free++;
        return free;
    }

    private void MarkResult(List<string> results, string prefix, string? guid, bool asNew)
    {
        if (string.IsNullOrEmpty(guid))
            return;
        NoticeManager.Instance.SetNotice(ResultNoticePath(prefix, guid), asNew);
        if (!asNew)
            results.Remove(guid);
        else if (!results.Contains(guid))
            results.Add(guid);
    }

    private string ResultNoticePath(string prefix, string guid)
    {
        var key = prefix + guid;
        if (!_noticePaths.TryGetValue(key, out var path))
            _noticePaths[key] = path = key;
        return path;
    }

    private static void SendBagState(string guid, BrickCollectionBagItem.State state) =>
        EventCenter.Send(
            BrickCollectionEvent.OnBagItemStateChange,
            new BrickCollectionBagItemStateChangeResult(guid, state)
        );
}
