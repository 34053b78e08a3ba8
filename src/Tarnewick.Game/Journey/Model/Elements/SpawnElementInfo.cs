namespace Tarnewick.Game.Journey.Model.Elements;

/// <summary>What an element spawns, and by which rule the cells are chosen.</summary>
public sealed record SpawnElementInfo(IReadOnlyList<SpawnElement> SpawnElements, int PosType)
{
    public SpawnElementInfo DeepCopy() => Times(1);

    public SpawnElementInfo Times(int factor) =>
        new([.. SpawnElements.Select(spawn => spawn with { Count = spawn.Count * factor })], PosType);
}

/// <summary>So many elements of one kind.</summary>
public readonly record struct SpawnElement(int Id, int Count);
