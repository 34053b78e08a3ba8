/*
 * Answers ad loads from frame timers. Load records the request, takes an AdOffer from Offer and
 * has Schedule run Answer after the offer's seconds. Answer then raises LoadFailed, with another
 * Load perhaps already queued, or hands a banner ad to its banner, keeps any other ad in _ready,
 * and raises Loaded.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation.Service;

namespace Tarnewick.Desktop.Services.Ads;

public sealed partial class AdMediation
{
    private const float RetrySeconds = 15;

    /// <summary>For each unit, the answer that is on its way or the wait before another try.</summary>
    private readonly Dictionary<string, FrameTimer> _pending = [];
    private readonly Dictionary<string, MediatedAd> _ready = [];

    public event Action<MediatedAd>? Loaded;
    public event Action<AdType, string, MediationError>? LoadFailed;

    /// <summary>Decides, by format and unit, how a load is answered.</summary>
    public Func<AdType, string, AdOffer> Offer { get; set; } = (_, _) => AdOffer.Fill;

    public Recent<(AdType Format, string Unit)> Requests { get; } = new();

    public bool IsReady(AdType format, string unit) => _ready.GetValueOrDefault(unit)?.Format == format;

    public void Load(AdType format, string unit)
    {
        Requests.Add((format, unit));
        var offer = Offer(format, unit);
        Schedule(unit, offer.Seconds, () => Answer(format, unit, offer));
    }

    /// <summary>
    /// A unit has one timer, whatever the format, so a second Load before the answer cancels the
    /// first, which then raises no event.
    /// </summary>
    private void Schedule(string unit, float seconds, Action next)
    {
        _pending.GetValueOrDefault(unit)?.Cancel();
        _pending[unit] = Stage.Current.Timers.Start(seconds, next, realTime: true);
    }

    private void Answer(AdType format, string unit, AdOffer offer)
    {
        if (offer.Error is not null)
        {
            // The retry is queued before the event, so a handler that calls Load itself replaces
            // it.
            if (RetriesByItself(format))
                Schedule(unit, RetrySeconds, () => Load(format, unit));
            LoadFailed?.Invoke(format, unit, Auction.Lost(format, offer));
            return;
        }

        var ad = Auction.Won(format, unit, offer);
        if (format == AdType.Banner)
            _banners.GetValueOrDefault(unit)?.Take(ad);
        else
            _ready[unit] = ad;
        Loaded?.Invoke(Stamped(ad));
    }

    /// <summary>
    /// With the parameter unset the lookup gives null, which is not true, so a full-screen format
    /// retries.
    /// </summary>
    private bool RetriesByItself(AdType format) =>
        format != AdType.Banner
        && Parameter(MediationParameters.NoRetryFormats)?.Split(',').Contains(MediationParameters.FormatName(format))
            is not true;
}
