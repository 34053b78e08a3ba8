using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics.DataLog;
using Tarnewick.Game.Analytics.Native;

namespace Tarnewick.Game.Analytics;

/// <summary>Where every feature records its analytics events.</summary>
public static partial class Analysis
{
    /// <summary>Builds one event and delivers it, by default to the game's own data log alone; main thread only.</summary>
    public sealed class Logger
    {
        private readonly string _eventName;
        private readonly JObject _data;
        private bool _toVozevure = true;
        private bool _toAppsflyer;
        private bool _toFirebase;
        private bool _toFlurry;

        private Logger(string eventName, JObject data) => (_eventName, _data) = (eventName, data);

        /// <summary>Raised with the name and data of each event that passed the filter, whatever its targets.</summary>
        public static event Action<string, JObject>? Sent;

        public static LogReporter VozevureReporter => field ??= new LogReporter();

        /// <param name="data">The data log adds its own fields to this very object.</param>
        public static Logger Log(string eventName, JObject? data = null) => new(eventName, data ?? []);

        /// <summary>Tells the attribution service of an ad's revenue, from any thread.</summary>
        public static void LogAppsFlyerAdRevenueEvent(
            string evtName,
            string currency,
            double revenue,
            JObject? adInfo
        ) =>
            MainThreadCommunicator.ExecuteAsync(() =>
            {
                // A revenue that no decimal holds is a broken report of the ad network, not a sum to pass on.
                if (!double.IsFinite(revenue) || Math.Abs(revenue) > (double)decimal.MaxValue)
                {
                    Tarnewick.Engine.App.Log.Warning(
                        $"ad revenue {revenue} of {evtName} is not a number; not reported"
                    );
                    return;
                }

                var parameters = AsTexts(adInfo ?? []);
                parameters["af_revenue"] = ((decimal)revenue).ToString(CultureInfo.InvariantCulture);
                parameters["af_currency"] = currency;
                SysModules.Instance.AFService.LogEvent(evtName, parameters);
            });

        /// <summary>The game's own data log, which keeps events while offline.</summary>
        public Logger ToVozevure(bool to) => Choose(out _toVozevure, to);

        /// <summary>The attribution service, which gets the data as texts.</summary>
        public Logger ToAppsflyer(bool to) => Choose(out _toAppsflyer, to);

        /// <summary>The app-analytics service, which gets the name alone.</summary>
        public Logger ToFirebase(bool to) => Choose(out _toFirebase, to);

        /// <summary>Counts as a target, but nothing is delivered to it.</summary>
        public Logger ToFlurry(bool to) => Choose(out _toFlurry, to);

        public void Send()
        {
            if (!(_toVozevure || _toAppsflyer || _toFirebase || _toFlurry))
            {
                Logging.Error("no platform selected to send data");
                return;
            }
            if (LogFilter.Filter(_eventName, _data))
                return;

            if (_toVozevure)
            {
                VozevureReporter.SendLog(_eventName, _data);
                NativeCaller.CacheGameEvent(_eventName);
            }
            Sent?.Invoke(_eventName, _data);

            if (!Tools.IsNetworkConnect())
                return;
            if (_toAppsflyer)
                SysModules.Instance.AFService.LogEvent(_eventName, AsTexts(_data));
            if (_toFirebase)
                SysModules.Instance.FirebaseModule.LogEvent(_eventName);
        }

        private static Dictionary<string, string> AsTexts(JObject data) =>
            data.Properties()
                .ToDictionary(
                    each => each.Name,
                    each =>
                        each.Value is JValue value
                            ? value.ToString(CultureInfo.InvariantCulture)
                            : each.Value.ToString(Formatting.None)
                );

        private Logger Choose(out bool target, bool to)
        {
            target = to;
            return this;
        }
    }
}
