namespace Tarnewick.Game.Journey.Model.Resuming;

/// <summary>The statistics of a level across launches, each fed with a counter that starts again at a launch.</summary>
public struct JourneyGameEsRecordInfo
{
    private int _lastPlayTime;
    private int _lastReviveCount;
    private int _lastPlaceCount;

    public int PlayTime { get; set; }
    public int ReviveCount { get; set; }
    public int PlaceCount { get; set; }

    public readonly bool IsValid() => PlayTime > 0 || ReviveCount > 0 || PlaceCount > 0;

    public void AddRisePlayTime(int value) => PlayTime += Rise(ref _lastPlayTime, value);

    public void AddRiseReviveCount(int value) => ReviveCount += Rise(ref _lastReviveCount, value);

    public void AddRisePlaceCount(int value) => PlaceCount += Rise(ref _lastPlaceCount, value);

    private static int Rise(ref int last, int value)
    {
        var rise = value - last;
        last = value;
        return rise;
    }
}
