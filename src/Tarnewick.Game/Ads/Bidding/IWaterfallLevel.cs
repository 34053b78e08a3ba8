namespace Tarnewick.Game.Ads.Bidding;

/// <summary>Turns a format's recent eCPMs into its waterfall level.</summary>
public interface IWaterfallLevel
{
    /// <summary>Puts a format that has no sample yet on the highest level.</summary>
    void InitData();

    /// <summary>Records a sample and answers the new level.</summary>
    int InsertEcpm(float ecpm, AdType adType);

    int GetLevelByAdType(AdType adType);

    IWaterfallLevel SetDefaultTire(string tire);

    IWaterfallLevel SetMaxLevel(int levelCount);

    /// <summary>Sets the largest change of one step; 0 is no limit.</summary>
    IWaterfallLevel SetUpDownMaxLevel(int levels);

    /// <param name="poolCheckCount">Which sample of a full pool decides, counted from the highest.</param>
    IWaterfallLevel SetAdEcpmPoolInfo(
        AdType adType,
        int ecpmPoolCount,
        int poolCheckCount,
        IReadOnlyDictionary<string, List<float>>? floorTires
    );

    IWaterfallLevel SetAdCountryTires(IReadOnlyDictionary<string, List<string>>? countryTires);
}
