namespace Tarnewick.Game.Ads.Bidding;

/// <summary>Keeps the player on one of each full-screen format's ad units, which are ordered by rising eCPM floor.</summary>
public interface IWaterfall : IModule
{
    int RewardUserLevel { get; }

    int IntersUserLevel { get; }

    /// <summary>Whether the waterfall is switched on and its configuration can be used.</summary>
    bool WaterfallSwitch { get; }

    /// <summary>What one impression's revenue is multiplied by to give its eCPM.</summary>
    int RevenueToEcpm { get; }

    /// <summary>Records a loaded ad, which may move the level.</summary>
    void InsertEcpmByType(double revenue, AdType adType, string adId);

    /// <summary>The unit one level below the given one; empty when there is none.</summary>
    string GetNextLevelAdId(string curAdId, AdType adType);

    /// <summary>The unit of the current level; empty while the waterfall is off.</summary>
    string GetAdIdByType(AdType adType);

    /// <summary>The unit that loaded last; empty while the waterfall is off.</summary>
    string GetLastLoadAdByType(AdType adType);

    /// <summary>Takes the units of the current levels for the ones that loaded last.</summary>
    void RefreshLastLoadedAdId();
}
