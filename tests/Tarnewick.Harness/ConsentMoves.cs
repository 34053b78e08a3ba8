using Tarnewick.Game.Core.Events;
using Tarnewick.Game.Storage.Saves;

namespace Tarnewick.Harness;

/// <summary>Settling the player's consent without the consent screens.</summary>
public static class ConsentMoves
{
    /// <summary>Has the A/B SDK start with this decision; call it before loading has ended.</summary>
    public static void DecideConsent(this GameDriver game, bool granted) =>
        EventCenter.AddListener(LoadingUIEvent.LoadReady, _ => UserData.SetCmpConsentValue(granted ? "1" : "0"));
}
