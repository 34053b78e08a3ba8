namespace Tarnewick.Game.Ads.Bidding;

/// <summary>The corridor's eCPM samples and failure counts, which all units of a format share.</summary>
public interface IBidCorridorStorage
{
    void RecordAdEcpm(double ecpm, AdType adType, string adUnitId, int poolLength);

    /// <summary>The mean of the oldest samples that fit the pool; 0 without any.</summary>
    float RecentEcpm(AdType adType, string adUnitId, int poolLength, out int recordSize);

    /// <summary>Counts one more failure in a row and answers the count.</summary>
    int IncrAdLoadFailedCount(AdType adType, string adUnitId);

    void ClearAdLoadFailedCount(AdType adType, string adUnitId);
}
