namespace Tarnewick.Game.Analytics.Notifications;

/// <summary>The stored record of when the player plays: for each six minutes of the day, on how many days they did.</summary>
internal sealed class PlayHabits(IStorage storage)
{
    public const int SlotMinutes = 6;
    public const int SlotCount = 24 * 60 / SlotMinutes;

    private const string DayKey = "NotificationManager_LastActiveDayOfYear";
    private const string TodayKey = "NotificationManager_LastActiveTimeSegment";
    private const string CountsKey = "NotificationManager_LocalTimeCounts";
    private const int Recorded = 0;
    private const int NotRecorded = 1;

    private readonly int[] _counts = Load(storage, CountsKey, otherwise: 0);
    private readonly int[] _today = Load(storage, TodayKey, otherwise: NotRecorded);

    public IReadOnlyList<int> Counts => _counts;

    public static int ConvertToTimeSegment(TimeSpan timeOfDay) => (int)timeOfDay.TotalMinutes / SlotMinutes;

    public static TimeOnly StartOf(int slot) => TimeOnly.MinValue.AddMinutes(slot * SlotMinutes);

    /// <summary>Counts this moment's slot, and answers false if it has been counted today already.</summary>
    public bool TryRecord(DateTime now)
    {
        if (storage.GetInt(DayKey, int.MinValue) != now.DayOfYear)
        {
            storage.SetInt(DayKey, now.DayOfYear);
            Array.Fill(_today, NotRecorded);
        }

        var slot = ConvertToTimeSegment(now.TimeOfDay);
        if (_today[slot] != NotRecorded)
            return false;
        _today[slot] = Recorded;
        _counts[slot]++;
        storage.SetIntArray(TodayKey, _today);
        storage.SetIntArray(CountsKey, _counts);
        return true;
    }

    private static int[] Load(IStorage storage, string key, int otherwise) =>
        storage.GetIntArray(key) is { Length: SlotCount } stored
            ? stored
            : [.. Enumerable.Repeat(otherwise, SlotCount)];
}
