using System.Globalization;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Scheduling;

namespace Tarnewick.Game.Analytics.Network;

/// <summary>The trusted clock, which the player cannot set: a web site's date, plus the real time that has passed since.</summary>
/// <remarks>With no site in the settings, the device's clock is trusted instead.</remarks>
public static class WebTime
{
    internal static readonly TimeSpan SiteTimeout = TimeSpan.FromSeconds(10);

    // The activities count in Unix seconds and add weeks and years to the time, so a site's date must leave room for
    // that on both sides; one outside is a site that lies, and is taken as no answer.
    private static readonly DateTimeOffset Earliest = DateTimeOffset.UnixEpoch;
    private static readonly DateTimeOffset Latest = new(9000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private static Func<DateTimeOffset>? _readClock;

    /// <summary>The trusted local date and time, or null while it is not known.</summary>
    public static DateTime? Now =>
        _readClock is null ? null : TimeZoneInfo.ConvertTime(_readClock(), Host.Current.Clock.LocalTimeZone).DateTime;

    /// <summary>The sites to ask, in order.</summary>
    public static IReadOnlyList<string> RequestUrls => Host.Current.Settings.Servers("time_sites");

    /// <summary>Asks one site after another until one tells the time; the callback hears whether any did.</summary>
    public static IEnumerator<Wait> Request(Action<bool>? callBack = null)
    {
        if (!Tools.IsNetworkConnect())
            yield return Wait.NextFrame;

        var (clock, stopwatch) = (Host.Current.Clock, Host.Current.Stopwatch);
        var found = RequestUrls.Count == 0 ? clock.GetUtcNow : (Func<DateTimeOffset>?)null;
        foreach (var url in RequestUrls)
        {
            var asking = Task.Run(() => AskSite(url, clock, stopwatch));
            yield return Wait.For(asking);
            if ((found = asking.Result) is not null)
                break;
        }

        if (found is not null)
        {
            _readClock = found;
            EventCenter.Send(WebTimeEvent.OnGetWebTimeSuccess);
        }
        callBack?.Invoke(found is not null);
    }

    /// <summary>The instant of a Date header, which may also carry a numeric offset; null when it cannot be read.</summary>
    internal static DateTimeOffset? ReadDate(string text)
    {
        var date = text.Contains("+0", StringComparison.Ordinal) ? text.Replace("GMT", "") : text;
        return DateTimeOffset.TryParse(
            date,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal,
            out var instant
        )
            ? instant
            : null;
    }

    /// <summary>Answers a clock that runs on from the site's date, or null when the site fails.</summary>
    private static async Task<Func<DateTimeOffset>?> AskSite(string url, TimeProvider clock, IStopwatch stopwatch)
    {
        try
        {
            using var timeout = new CancellationTokenSource(SiteTimeout, clock);
            using var client = new HttpClient();
            using var response = await client
                .GetAsync(url, HttpCompletionOption.ResponseHeadersRead, timeout.Token)
                .ConfigureAwait(false);
            response.EnsureSuccessStatusCode();

            // Read here rather than in the next frame, which a minimised game may not run for hours.
            var answeredAt = stopwatch.Elapsed;
            if (
                response.Headers.NonValidated.TryGetValues("Date", out var header)
                && ReadDate(header.ToString()) is { } date
            )
            {
                if (date >= Earliest && date < Latest)
                    return () => date + (stopwatch.Elapsed - answeredAt);
                Logging.Warn("WebTime: {0} sent a date that cannot be right, {1}", url, date);
            }
            else
                Logging.Warn("WebTime: {0} sent no readable date", url);
        }
        catch (Exception failure)
        {
            Logging.Warn(failure, "WebTime: {0} failed", url);
        }
        return null;
    }
}
