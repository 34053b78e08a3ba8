/*
 * Plays full-screen ads with a placeholder view. Show takes the unit's loaded ad and, through
 * StandIn.Answer, either reports DisplayFailed or calls Open, which wires the view's events to
 * those of the mediation. OnScreen is set from opening until close and bars a second ad meanwhile.
 */
using Tarnewick.Desktop.Services.Vendors;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Ads.Mediation.Service;

namespace Tarnewick.Desktop.Services.Ads;

public sealed partial class AdMediation
{
    private static readonly MediationReward UnitReward = new("reward", 1);

    public event Action<MediatedAd>? Displayed;
    public event Action<MediatedAd, MediationError>? DisplayFailed;
    public event Action<MediatedAd, MediationReward>? RewardReceived;
    public event Action<MediatedAd>? Hidden;

    /// <summary>While set, every show fails with it and uses its ad up.</summary>
    public MediationErrorCode? ShowError { get; set; }

    /// <summary>Reports an earned reward only in the frame after the close, as some networks do.</summary>
    public bool RewardsLate { get; set; }

    /// <summary>The full-screen ad that is up.</summary>
    public MediatedAd? OnScreen { get; private set; }

    /// <summary>The full-screen ads that have opened.</summary>
    public Recent<MediatedAd> Shown { get; } = new();

    public void Show(AdType format, string unit, string placement)
    {
        // The ad leaves the ready set before the outcome is known, so a failed show spends it as
        // well.
        var wasReady = _ready.Remove(unit, out var loaded);
        // With nothing loaded, a bare ad still gives the failure event its format, unit and
        // placement.
        var ad = (loaded ?? new(format, unit)) with { Placement = placement };
        StandIn.Answer(() =>
        {
            // The first reason that applies wins: a unit with no ad reports not ready even while
            // another ad is up. Readiness dates from the call, but OnScreen and ShowError are read
            // when the answer runs.
            var error =
                !wasReady ? MediationErrorCode.FullscreenAdNotReady
                : OnScreen is not null ? MediationErrorCode.FullscreenAdAlreadyShowing
                : ShowError;
            if (error is { } code)
                DisplayFailed?.Invoke(Stamped(ad), Auction.ErrorOf(code));
            else
                Open(ad);
        });
    }

    private void Open(MediatedAd ad)
    {
        OnScreen = ad;
        Shown.Add(ad);
        var isRewarded = ad.Format == AdType.Reward;
        var view = new PlaceholderAd(isRewarded).Under(Stage.Current.Interface);
        view.Clicked += () => Click(ad);
        view.Closed += () =>
        {
            // Cleared before Hidden is raised, so its listeners already find the screen free.
            OnScreen = null;
            Hidden?.Invoke(Stamped(ad));
            // A late reward still has to be earned: closing the view before it has ended gives
            // none.
            if (isRewarded && RewardsLate && view.HasEnded)
                StandIn.Answer(Reward);
        };
        if (isRewarded && !RewardsLate)
            view.Ended += Reward;
        // Raised only once the view's handlers are attached, and ahead of the revenue.
        Displayed?.Invoke(Stamped(ad));
        RevenuePaid?.Invoke(Stamped(ad));

        void Reward() => RewardReceived?.Invoke(Stamped(ad), UnitReward);
    }
}
