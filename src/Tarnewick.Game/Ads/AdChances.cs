namespace Tarnewick.Game.Ads;

/// <summary>The places in the game that ask for a full-screen ad, as the ad topic and the analytics name them.</summary>
public static class AdChances
{
    public const string ClassicOver = "classic_over";
    public const string ClassicRetry = "classic_retry";
    public const string JourneyOver = "puzzle_over";
    public const string JourneyPass = "puzzle_pass";

    public const string ClassicRevive = "classic_revive";
    public const string JourneyRevive = "puzzle_lv_revive";
    public const string JourneyDouble = "puzzle_double";
    public const string JourneyCollection = "puzzle_lv_collection";
    public const string Life = "puz_live";
    public const string HomeCoin = "puzzle_home_coin";
    public const string BrickRecast = "collection_jigsaw_rebuild";

    /// <summary>The only chances that may show an interstitial, whatever the configuration lists.</summary>
    public static bool AllowsInterstitial(string adChance) =>
        adChance is ClassicOver or ClassicRetry or JourneyOver or JourneyPass;
}
