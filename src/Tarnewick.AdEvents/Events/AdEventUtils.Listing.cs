/*
 * Lists an event's properties by reflection as flat key and value pairs for the debug log.
 * LogGEvent gathers the event, its meta and the vendors of the meta into one dictionary, and
 * AddObjectInfo2Dic fills that dictionary under a prefix that keeps the levels apart. UploadEvent
 * calls it in test mode.
 */
using System.Globalization;
using System.Reflection;

namespace Tarnewick.AdEvents.Events;

public static partial class AdEventUtils
{
    /// <summary>Writes every field of an event to the debug log, one a line.</summary>
    public static void LogGEvent(GEvent gEvent)
    {
        var fields = new Dictionary<string, string>();
        AddObjectInfo2Dic(gEvent, fields, "gEvent.");
        if (gEvent.EventMeta is { } meta)
        {
            AddObjectInfo2Dic(meta, fields, "gEvent.EventMeta.");
            foreach (var (index, vendor) in meta.RequestLists.Index())
                AddObjectInfo2Dic(vendor, fields, $"gEvent.EventMeta.RequestLists.{index}.");
        }
        // One timestamp is shared by all lines of a listing, so they can be grouped in the log.
        var time = EventParamUtils.GetCurrentTimestamp();
        foreach (var (key, value) in fields)
            AdHelperLog.D($"GEvent Data {time} , {key} : {value}");
    }

    public static void AddObjectInfo2Dic(object source, IDictionary<string, string> fields, string prefixKey)
    {
        // Instance properties alone are asked for, which leaves out the static parser and
        // descriptor of a Protobuf message.
        foreach (var property in source.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // These two are listed under their plural names.
            if (property.Name is nameof(GEventMeta.Extra) or nameof(GEventMeta.RequestList))
                continue;
            var value = property.GetValue(source) ?? "null";
            // A map becomes one line per entry, such as gEvent.EventMeta.Extras.IsDbData.
            if (value is IDictionary<string, string> map)
            {
                foreach (var entry in map)
                    fields[$"{prefixKey}{property.Name}.{entry.Key}"] = entry.Value;
            }
            else
                fields[prefixKey + property.Name] = string.Create(CultureInfo.InvariantCulture, $"{value}");
        }
    }
}
