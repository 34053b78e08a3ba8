/*
 * Gathers an event's name and data in a chain from Log to Send, which writes them to the debug
 * log.
 */
using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Analytics;

/// <summary>Where every feature records its analytics events.</summary>
public static class Analysis
{
    /// <summary>Builds one event.</summary>
    public sealed class Logger
    {
        private readonly string _eventName;
        private readonly JObject _data;

        private Logger(string eventName, JObject data) => (_eventName, _data) = (eventName, data);

        /// <summary>
        /// Keeps the caller's object itself, so changes made to it before Send show in the output;
        /// null becomes an empty object.
        /// </summary>
        public static Logger Log(string eventName, JObject? data = null) => new(eventName, data ?? []);

        public Logger ToAppsflyer(bool flag) => this;

        public void Send() => Logging.Debug("Event {0}: {1}", _eventName, _data);
    }

    /// <summary>Writes the local log files.</summary>
    public static class FileWriteManager
    {
        public static string rootPath { get; set; } = "";
    }
}
