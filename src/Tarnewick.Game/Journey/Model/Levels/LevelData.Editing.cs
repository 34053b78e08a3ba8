/*
 * Edits a level's cells and targets and copies whole levels. The overloads that take x and y turn
 * them into an index with GetIndex, which counts down one column after another, and pass it to the
 * overload that takes an index. With a Height of 8, column 2 and row 3 give 3 + 2 * 8 = 19, so an
 * index only means something together with the current Height.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tarnewick.Game.Journey.Model.Levels;

public sealed partial class LevelData
{
    public bool TryGetGrid(int x, int y, [NotNullWhen(true)] out LevelGrid? grid) =>
        TryGetGrid(GetIndex(x, y), out grid);

    /// <summary>
    /// Takes the first match in list order, so a second cell with the same index stays hidden until
    /// the first is removed.
    /// </summary>
    public bool TryGetGrid(int index, [NotNullWhen(true)] out LevelGrid? grid) =>
        (grid = Grids.Find(cell => cell?.Index == index)) is not null;

    public LevelGrid AddGrid(int x, int y) => AddGrid(GetIndex(x, y));

    /// <summary>
    /// Appends without looking for a cell that already has this index; call TryGetGrid first to
    /// keep one cell per index.
    /// </summary>
    public LevelGrid AddGrid(int index)
    {
        Grids.Add(new LevelGrid(index));
        return Grids[^1];
    }

    public bool RemoveGrid(int x, int y) => RemoveGrid(GetIndex(x, y));

    public bool RemoveGrid(int index) => TryGetGrid(index, out var grid) && RemoveGrid(grid);

    /// <summary>
    /// LevelGrid has no equality of its own, so this removes that very object and returns false for
    /// a mere copy.
    /// </summary>
    public bool RemoveGrid(LevelGrid grid) => Grids.Remove(grid);

    public void ClearGrid() => Grids.Clear();

    /// <summary>The cells that remain keep their indexes, and so may move.</summary>
    public void Resize(int w, int h)
    {
        (Width, Height) = (w, h);
        // Going from 8 by 8 to 8 by 6 keeps the indexes 0 to 47 and drops 48 to 63.
        Grids.RemoveAll(grid => grid.Index >= w * h);
    }

    public List<LevelTarget> GetTargets() => Targets;

    public void SetTargets(List<LevelTarget> targets) => Targets = targets;

    public void AddTarget(int elementId, int count)
    {
        // A repeated id adds to its entry: 5 of an element and then 2 more make one target of 7.
        if (Targets.Find(target => target.Id == elementId) is { } known)
            known.Count += count;
        else
            Targets.Add(new LevelTarget(elementId, count));
    }

    public void RemoveNoExistsElementIds(IReadOnlyCollection<int> allElements, IReadOnlyCollection<int> allItems)
    {
        // Cells hold only elements, while a target may also name an item. A cell that loses its
        // last element stays in Grids.
        foreach (var grid in Grids)
            grid.ElementIds.RemoveAll(id => !allElements.Contains(id));
        Targets.RemoveAll(target => !allElements.Contains(target.Id) && !allItems.Contains(target.Id));
    }

    /// <summary>A copy of the design, without its order, score and what loading filled in.</summary>
    public LevelData DeepCopy()
    {
        // Sets the properties that DeepPaste leaves alone; a new property has to be added here or
        // there to be copied.
        var copy = new LevelData
        {
            Id = Id,
            BanShapeIds = [.. BanShapeIds],
            GuidePropId = GuidePropId,
            GuidePropPoints = [.. GuidePropPoints],
        };
        copy.DeepPaste(this);
        return copy;
    }

    /// <summary>Takes over another level's design, but for its id, banned shapes and booster guide.</summary>
    public void DeepPaste(LevelData other)
    {
        (Name, Width, Height) = (other.Name, other.Width, other.Height);
        Grids = other.Grids.ConvertAll(grid => grid.DeepCopy());
        Targets = other.Targets.ConvertAll(target => target.DeepCopy());
        Limits = other.Limits.ConvertAll(limit => limit.DeepCopy());
        StepBonus = other.StepBonus.ConvertAll(bonus => bonus.DeepCopy());
        PreShapeIds = [.. other.PreShapeIds];
        ElementSpawnInfos = other.ElementSpawnInfos.ConvertAll(band => band.DeepCopy());
        ElementSpawnLimits = other.ElementSpawnLimits.ConvertAll(limit => limit.DeepCopy());
        Script = other.Script?.DeepCopy();
    }
}
