/*
 * Merges the attribution service's JSON answers into one cache and publishes the result as an
 * AttributionFields record. UpdateCache merges and rebuilds under the lock, then swaps a volatile
 * reference, so readers of Fields need no lock and see one whole set. The id takes a separate
 * path: the getter asks the given delegate for it on demand.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnewick.Sdk.Core.Ids;

/// <summary>Keeps the attribution service's id and the sum of its answers, for any thread.</summary>
internal sealed class AppsFlyerHelper(Func<string?> askForId, SdkEnvironment environment)
{
    private const string InstallTimeFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private readonly Lock _lock = new();
    private readonly Dictionary<string, string> _cache = [];
    private volatile AttributionFields _fields = new();
    private volatile string? _appsFlyerId = "";

    public AttributionFields Fields => _fields;

    /// <summary>Asked for until the service gives an id, or answers null to say that it never will.</summary>
    public string? AppsFlyerId
    {
        get
        {
            try
            {
                return _appsFlyerId is "" ? _appsFlyerId = askForId() : _appsFlyerId;
            }
            catch (Exception failure)
            {
                // The stored id is untouched by a failure, so the next read asks again.
                environment.LogError("Asking for the attribution id failed.", failure);
                return "";
            }
        }
    }

    public void UpdateCache(string text)
    {
        if (Parse(text) is not { } answer)
            return;
        lock (_lock)
        {
            // Answers add up, and a JSON null does not erase: campaign "a", followed by an answer
            // with campaign null and agency "b", leaves both "a" and "b". Nested values are kept
            // as compact JSON.
            foreach (var member in answer.Properties().Where(member => member.Value.Type != JTokenType.Null))
                _cache[member.Name] = member.Value is JValue value
                    ? value.ToString(CultureInfo.InvariantCulture)
                    : member.Value.ToString(Formatting.None);
            // The fallbacks apply to absent keys only, so an empty campaign_id is not replaced by
            // af_c_id.
            _fields = new(
                Channel: Text("af_channel"),
                MediaSource: Text("media_source", "organic"),
                Campaign: Text("campaign"),
                CampaignId: Text("campaign_id", Text("af_c_id")),
                AdSet: Text("af_adset"),
                AdSetId: Text("adset_id"),
                Account: Text("network_account_id"),
                Agency: Text("agency"),
                AfSiteId: Text("af_siteid"),
                AdId: Text("af_ad_id"),
                InstallTimeInMs: InstallTime() ?? _fields.InstallTimeInMs
            );
        }
    }

    private JObject? Parse(string text)
    {
        try
        {
            // Json.NET would by default turn strings that look like ISO dates into dates, and the
            // cache would then hold reformatted text.
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
            };
            // Text whose root is not an object also raises a JsonException, and so leaves the
            // cache as it was.
            return JObject.Load(reader);
        }
        catch (JsonException failure)
        {
            environment.LogError("An attribution answer could not be read.", failure);
            return null;
        }
    }

    private string Text(string key, string fallback = "") => _cache.GetValueOrDefault(key, fallback);

    /// <summary>
    /// Gives null when the time is absent or strays from the exact format, milliseconds included;
    /// the caller then keeps the earlier value.
    /// </summary>
    private long? InstallTime()
    {
        if (
            !DateTime.TryParseExact(
                Text("install_time"),
                InstallTimeFormat,
                CultureInfo.InvariantCulture,
                DateTimeStyles.None,
                out var local
            )
        )
            return null;
        // The text is read as wall time in the device's zone: 1970-01-02 02:00:00.000 at two hours
        // ahead of UTC is 26 - 2 = 24 hours, or 86400000 ms.
        return (local - DateTime.UnixEpoch - environment.Clock.LocalTimeZone.GetUtcOffset(local)).Ticks
            / TimeSpan.TicksPerMillisecond;
    }
}
