using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Analytics;

public static partial class Analysis
{
    /// <summary>Decides which events go to no target at all; true means dropped.</summary>
    public static class LogFilter
    {
        public static bool Filter(string eventName, JObject obj) => FilterBagEvent(eventName, obj);

        /// <summary>Drops the gain or use of an item that the item table does not mark for reporting.</summary>
        public static bool FilterBagEvent(string eventName, JObject obj) =>
            eventName is "item_got" or "item_use"
            && int.TryParse(obj["v2"]?.ToString(), CultureInfo.InvariantCulture, out var itemId)
            && DataItem.Get(itemId)?.bag_event_enable != 1;
    }
}
