using Tarnewick.Engine.App;

namespace Tarnewick.Game.Ads.Mediation;

/// <summary>A plain count of ads in the preferences, apart from the counters that the chances read.</summary>
public abstract class StoredAdCount<T> : Singleton<T>
    where T : StoredAdCount<T>, new()
{
    private static readonly string Key = $"{typeof(T).Name}_AdCount";

    public int AdCount
    {
        get => Host.Current.Preferences.GetInt(Key, 0);
        set => Host.Current.Preferences.SetInt(Key, value);
    }
}

/// <summary>The plain count of interstitials.</summary>
public sealed class InterstitialAD : StoredAdCount<InterstitialAD>;

/// <summary>The plain count of rewarded ads.</summary>
public sealed class RewardVideoAd : StoredAdCount<RewardVideoAd>;
