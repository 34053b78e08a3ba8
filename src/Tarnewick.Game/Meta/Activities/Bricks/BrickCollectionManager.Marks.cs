using Tarnewick.Game.Core.Notices;

namespace Tarnewick.Game.Meta.Activities.Bricks;

public sealed partial class BrickCollectionManager
{
    /// <summary>Sets or clears the piece's new mark, its red dot and its place in the stored list.</summary>
    public void TryMarkNewShapeItem(BrickItemShapeInfo? piece, bool asNew)
    {
        if (piece is null)
            return;
        piece.IsNew = asNew;
        if (_bag.GetItem(piece.ItemId) is { } entry)
            _bag.UpdateItem(entry);
        NoticeManager.Instance.SetNotice(GetShapeItemNoticeStr(piece.Guid), asNew);
        var marked = NewShapeIds;
        var changed = asNew ? !marked.Contains(piece.Guid) : marked.Remove(piece.Guid);
        if (asNew && changed)
            marked.Add(piece.Guid);
        if (changed)
            NewShapeIds = marked;
    }

    public bool IsNewShapeItem(BrickItemShapeInfo? piece) => piece is { IsNew: true };

    public bool HasNewShapeItem() => NewShapeIds.Count > 0;

    /// <summary>Clears every new mark; guids of pieces that are gone simply leave the list.</summary>
    public void ClearNewShapeItems()
    {
        while (NewShapeIds is [var guid, ..] marked)
        {
            if (GetShapeItem(guid) is { } piece)
                TryMarkNewShapeItem(piece, false);
            else
            {
                NoticeManager.Instance.SetNotice(GetShapeItemNoticeStr(guid), false);
                marked.RemoveAt(0);
                NewShapeIds = marked;
            }
        }
    }
}
