/*
 * Holds the attribution answer in properties named after its JSON keys, so renaming one without a
 * JsonProperty attribute stops it from being filled. AppsFlyerService passes its stored text to
 * UpdatedFrom and takes the merged copy, or learns from null that the text holds no usable data.
 */
using Newtonsoft.Json;

namespace Tarnewick.Game.Analytics.Vendors;

/// <summary>Where the install came from, under the attribution SDK's own keys.</summary>
public sealed record ConversionData
{
    public string install_time { get; set; } = "";
    public string af_sub1 { get; set; } = "";
    /// <summary>
    /// While this is empty, AppsFlyerService applies newly delivered data at once.
    /// </summary>
    public string media_source { get; set; } = "";
    public bool is_fb { get; set; }
    public string advertising_id { get; set; } = "";
    public string campaign { get; set; } = "";

    [JsonProperty("af_c_id")]
    public string campaignId { get; set; } = "";
    public string af_status { get; set; } = "";
    public string agency { get; set; } = "";
    public string af_adset { get; set; } = "";
    public string adset { get; set; } = "";
    public string adgroup { get; set; } = "";
    public string adgroup_id { get; set; } = "";
    public string af_channel { get; set; } = "";
    public bool is_first_launch { get; set; }
    public string af_siteid { get; set; } = "";
    public string af_ad { get; set; } = "";
    public string af_ad_id { get; set; } = "";
    public string utm_source { get; set; } = "";
    public string utm_medium { get; set; } = "";
    public string utm_campaign { get; set; } = "";

    public override string ToString() =>
        $"install_time:{install_time},af_sub1:{af_sub1},media_source:{media_source},advertising_id:{advertising_id},"
        + $"campaign:{campaign},af_status:{af_status},is_first_launch={is_first_launch},is_fb={is_fb}";

    /// <summary>A copy with the keys of a JSON object laid over it; null when the text is no such object.</summary>
    internal ConversionData? UpdatedFrom(string json)
    {
        // The stored text may be an SDK failure message, which is turned away here without the
        // warning that broken JSON gets.
        if (!json.TrimStart().StartsWith('{'))
            return null;
        try
        {
            // PopulateObject writes in place, so a failure halfway spoils only the copy.
            var updated = this with { };
            // Null values are skipped, which keeps the strings from becoming null:
            // {"media_source":null,"campaign":"x"} changes the campaign alone.
            JsonConvert.PopulateObject(json, updated, new() { NullValueHandling = NullValueHandling.Ignore });
            return updated;
        }
        catch (JsonException failure)
        {
            Logging.Warn(failure, "The conversion data cannot be read");
            return null;
        }
    }
}
