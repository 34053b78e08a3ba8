using Tarnewick.Game.Journey.Model.Levels;

namespace Tarnewick.Game.Journey.Model.Rules;

/// <summary>Remembers which families of elements the player has been introduced to.</summary>
public sealed class ElementGuideModule
{
    private const string FinishTypesKey = "ElementGuideModule_FinishTypes";

    private readonly HashSet<int> _finishTypes = [.. SysModules.Instance.Storage.GetIntArray(FinishTypesKey)];

    /// <summary>One element id for each new family on the level's board, in board order.</summary>
    public List<int> NeedGuide(LevelData? levelData) =>
        [
            .. (levelData?.Grids ?? [])
                .SelectMany(grid => grid.ElementIds)
                .Where(id => TypeOf(id) != 0 && !_finishTypes.Contains(TypeOf(id)))
                .DistinctBy(TypeOf),
        ];

    public void FinishGuide(int typeId)
    {
        _finishTypes.Add(typeId);
        SysModules.Instance.Storage.SetIntArray(FinishTypesKey, [.. _finishTypes]);
    }

    private static int TypeOf(int elementId) => DataElement.Get(elementId)?.element_type ?? 0;
}
