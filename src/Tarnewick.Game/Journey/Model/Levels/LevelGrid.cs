using Newtonsoft.Json;

namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>The elements of one cell of a level, or a combination of elements for one block of a shape.</summary>
public sealed class LevelGrid(int index)
{
    public int Index { get; set; } = index;

    /// <summary>The kinds, in the order in which they are put on the cell.</summary>
    public List<int> ElementIds { get; set; } = [];
    public LevelGridElementSubTargetInfo? SubTargetInfo { get; set; }
    public List<LevelGridElementCustomSize> CustomElementSize { get; set; } = [];

    /// <summary>The name of the combination, whatever the order of its kinds: "3_7_7".</summary>
    public string GetElementIdentity() => string.Join('_', ElementIds.Order());

    public bool HasElement(int elementId) => ElementIds.Contains(elementId);

    public int GetElementCount() => ElementIds.Count;

    public void AddElement(int elementId, Vector2Int? size = null)
    {
        if (elementId == 0)
            return;
        ElementIds.Add(elementId);
        if (size is { } custom)
            CustomElementSize.Add(new(elementId, custom.X, custom.Y));
    }

    public bool RemoveElement(int elementId)
    {
        if (!ElementIds.Remove(elementId))
            return false;
        if (CustomSizeOf(elementId) is { } size)
            CustomElementSize.Remove(size);
        return true;
    }

    public void ClearElement()
    {
        ElementIds.Clear();
        CustomElementSize.Clear();
    }

    public bool GetElementCustomWH(int elementId, out int width, out int height)
    {
        var size = CustomSizeOf(elementId);
        (width, height) = (size?.Width ?? 0, size?.Height ?? 0);
        return size is not null;
    }

    public void SetSubTarget(int subTargetId, int subTargetNum) => SubTargetInfo = new(subTargetId, subTargetNum);

    public LevelGrid DeepCopy() =>
        new(Index)
        {
            ElementIds = [.. ElementIds],
            SubTargetInfo = SubTargetInfo,
            CustomElementSize = [.. CustomElementSize],
        };

    private LevelGridElementCustomSize? CustomSizeOf(int elementId) =>
        CustomElementSize.Find(size => size.ElementId == elementId);
}

/// <summary>A target of one cell, for level editors; all zeros mean that there is none.</summary>
public sealed record LevelGridElementSubTargetInfo(int TargetId, int Num)
{
    [JsonIgnore]
    public bool IsValid => TargetId >= 1 && Num > 0;
}

/// <summary>The size of an element on a cell, for level editors.</summary>
public sealed record LevelGridElementCustomSize(int ElementId, int Width, int Height);

/// <summary>A column and a row of the board.</summary>
public sealed record LevelGridPoint(int X, int Y);
