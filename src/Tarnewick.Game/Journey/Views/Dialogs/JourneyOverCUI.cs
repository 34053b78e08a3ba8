using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Journey.Views.Dialogs;

/// <summary>The dialog of a failed level.</summary>
public static class JourneyOverCUI
{
    public static void TryShowPanel(JourneyGame game) => game.procedure?.GoHome();
}
