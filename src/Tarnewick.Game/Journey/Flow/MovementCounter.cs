namespace Tarnewick.Game.Journey.Flow;

/// <summary>The animations that are changing the board, for which the end of a turn waits.</summary>
public static class MovementCounter
{
    private static readonly List<(MovementType Type, object Mover)> Running = [];

    public static IReadOnlyList<object> All => Running.ConvertAll(movement => movement.Mover);

    public static bool IsOngoing => Running.Count > 0;

    public static bool Finish => !IsOngoing;

    /// <summary>Registers a movement; one that is added twice must be removed twice.</summary>
    public static void Add(MovementType type, object obj)
    {
        Running.Add((type, obj));
        SendCounts(type);
    }

    public static void Rem(MovementType type, object obj)
    {
        Running.Remove((type, obj));
        SendCounts(type);
    }

    public static void Clear()
    {
        Running.Clear();
        EventCenter.Send(MovementType.Clear);
    }

    public static int GetCount(MovementType type) =>
        type == MovementType.All ? Running.Count : Running.Count(movement => movement.Type == type);

    private static void SendCounts(MovementType type)
    {
        EventCenter.Send(type, GetCount(type));
        EventCenter.Send(MovementType.All, Running.Count);
    }
}
