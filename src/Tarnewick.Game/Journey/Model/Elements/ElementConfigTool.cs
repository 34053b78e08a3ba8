namespace Tarnewick.Game.Journey.Model.Elements;

/// <summary>Reads a kind's facts from the element table without making an element.</summary>
public static class ElementConfigTool
{
    public static int GetMaxHp(int elementId)
    {
        var row = Row(elementId);
        return row.hp_info.Count > 0 ? row.hp_info.Count : Unbounded.Read(row.hp);
    }

    internal static DataElement Row(int id) =>
        DataElement.Get(id) ?? throw new KeyNotFoundException($"The element table has no row {id}.");
}
