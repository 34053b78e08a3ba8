namespace Tarnewick.Harness.Servers;

/// <summary>The field numbers and types that the ad-event server reads, kept apart from the game's own message file.</summary>
public static class AdEventContract
{
    private const string Text = "string";
    private const string Real = "double";
    private const string Part = "message";
    private const string Parts = "repeated message";
    private const string Map = "map";

    public static readonly IReadOnlyDictionary<int, string> Event = Numbered(
        Text, // 1 gdpr_status
        Text, // 2 event_name
        "uint32", // 3 event_type
        "uint64", // 4 event_time
        "int32", // 5 time_zone
        Text, // 6 uuid
        Text, // 7 customer_user_id
        Text, // 8 customer_user_id_type
        Text, // 9 idfa
        Text, // 10 idfv
        Text, // 11 gaid
        Text, // 12 appsflyer_id
        Text, // 13 app_instance_id
        Text, // 14 app_id
        Text, // 15 app_bundle
        Text, // 16 app_version_name
        "int32", // 17 app_version_code
        Text, // 18 device_type
        Text, // 19 device_brand
        Text, // 20 device_model
        Text, // 21 language
        Text, // 22 network_type
        Text, // 23 ram
        Text, // 24 screen
        Text, // 25 os_version
        Text, // 26 country
        Text, // 27 country_source
        Text, // 28 platform
        Text, // 29 sdk_version
        Text, // 30 store
        Text, // 31 channel
        Text, // 32 media
        Text, // 33 campaign
        Text, // 34 adset
        Text, // 35 creative
        "int64", // 36 activating_time
        Text, // 37 account
        "int32", // 38 apiv
        Text, // 39 request_id
        Part // 40 event_meta
    );

    public static readonly IReadOnlyDictionary<int, string> Meta = Numbered(
        Text, // 1 ad_chance_name
        Text, // 2 ad_format
        Text, // 3 vendor
        Text, // 4 id
        "int64", // 5 start_time
        "int64", // 6 end_time
        "int64", // 7 duration
        "int32", // 8 ad_finish
        Real, // 9 ecpm
        Text, // 10 placement_name
        Text, // 11 placement_tagid
        Parts, // 12 request_list
        "int32", // 13 slot_id
        Real, // 14 value
        Real, // 15 risk_score
        Map // 16 extra
    );

    public static readonly IReadOnlyDictionary<int, string> Vendor = Numbered(
        Text, // 1 vendor
        Text, // 2 ad_format
        Text, // 3 id
        Real, // 4 ecpm
        "int64", // 5 duration
        Text, // 6 load_result
        Text, // 7 vendor_result_code
        Text, // 8 vendor_result_msg
        Text, // 9 adapter_version
        Map // 10 extra
    );

    /// <exception cref="ScenarioFailure">The event breaks the contract, which names the first field that does.</exception>
    public static void Check(WireMessage gEvent)
    {
        Check(gEvent, Event, "GEvent");
        if (gEvent.Integer(3) is null)
            throw new ScenarioFailure("GEvent has no event_type, which every event carries, also when it is 0.");
        var meta = gEvent.Messages(40);
        if (meta.Length != 1)
            throw new ScenarioFailure("GEvent has no event_meta, which every event carries.");
        Check(meta[0], Meta, "GEventMeta");
        foreach (var vendor in meta[0].Messages(12))
            Check(vendor, Vendor, "GVendor");
    }

    private static void Check(WireMessage message, IReadOnlyDictionary<int, string> fields, string name)
    {
        var written = message.Fields;
        if (!written.Select(each => each.Number).SequenceEqual(written.Select(each => each.Number).Order()))
            throw new ScenarioFailure($"{name} is not written in ascending field numbers: {Listed(written)}.");
        foreach (var (number, wireType) in written)
        {
            if (!fields.TryGetValue(number, out var type))
                throw new ScenarioFailure($"{name} has a field {number} that the server does not know.");
            if (wireType != WireTypeOf(type))
                throw new ScenarioFailure($"{name} field {number} is a {type}, but came with wire type {wireType}.");
            if (type is not (Parts or Map) && written.Count(each => each.Number == number) > 1)
                throw new ScenarioFailure($"{name} field {number} is written more than once.");
            if (type is Map)
                CheckEntries(message.Messages(number), $"{name} field {number}");
        }
    }

    private static void CheckEntries(WireMessage[] entries, string map)
    {
        foreach (var entry in entries)
        {
            if (entry.Fields.Any(each => each is not ((1 or 2), 2)))
                throw new ScenarioFailure(
                    $"An entry of {map} is not a key and a value of text: {Listed(entry.Fields)}."
                );
        }
    }

    private static int WireTypeOf(string type) =>
        type switch
        {
            Real => 1,
            Text or Part or Parts or Map => 2,
            _ => 0,
        };

    private static string Listed((int Number, int WireType)[] fields) =>
        string.Join(", ", fields.Select(each => $"{each.Number}:{each.WireType}"));

    private static Dictionary<int, string> Numbered(params string[] types) =>
        types.Select((type, index) => (index + 1, type)).ToDictionary();
}
