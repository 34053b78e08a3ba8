/*
 * Persists two values for each format: an array of eCPM samples, oldest first, and a count of
 * failed loads in a row. The ad unit id does not enter the keys, so the units of a format share
 * both values. The pool length is passed in at each call and is not stored.
 */
namespace Tarnewick.Game.Ads.Bidding;

/// <summary>Keeps the corridor's samples and failure counts in the key/value store.</summary>
public sealed class BidCorridorStorage : IBidCorridorStorage
{
    public const string KeyRecentEcpm = "bid_corridor_recent_ecpm";
    public const string KeyFailCount = "bid_corridor_load_failed";

    private static IStorage RawStorage => SysModules.Instance.Storage;

    public void RecordAdEcpm(double ecpm, AdType adType, string adUnitId, int poolLength)
    {
        float[] samples = [.. RawStorage.GetFloatArray(SamplesKey(adType)), (float)ecpm];
        // With a pool of 3, adding 4 to 1, 2, 3 leaves 2, 3, 4.
        RawStorage.SetFloatArray(SamplesKey(adType), samples.Length > poolLength ? samples[1..] : samples);
    }

    public float RecentEcpm(AdType adType, string adUnitId, int poolLength, out int recordSize)
    {
        var samples = RawStorage.GetFloatArray(SamplesKey(adType));
        recordSize = samples.Length;
        var count = Math.Min(recordSize, poolLength);
        // Summing as double limits rounding error, and the count check avoids dividing by zero.
        return count > 0 ? (float)samples.Take(count).Sum(sample => (double)sample) / count : 0;
    }

    public int IncrAdLoadFailedCount(AdType adType, string adUnitId)
    {
        var count = RawStorage.GetInt(FailuresKey(adType)) + 1;
        RawStorage.SetInt(FailuresKey(adType), count);
        return count;
    }

    public void ClearAdLoadFailedCount(AdType adType, string adUnitId) => RawStorage.SetInt(FailuresKey(adType), 0);

    /// <summary>
    /// The enum member's name is part of the key, so renaming it would lose touch with the stored
    /// samples.
    /// </summary>
    private static string SamplesKey(AdType adType) => $"{KeyRecentEcpm}_{adType}";

    private static string FailuresKey(AdType adType) => $"{KeyFailCount}_{adType}";
}
