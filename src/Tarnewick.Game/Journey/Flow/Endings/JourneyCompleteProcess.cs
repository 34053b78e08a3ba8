namespace Tarnewick.Game.Journey.Flow.Endings;

/// <summary>Leads a won level through its rewards to the next step.</summary>
public static class JourneyCompleteProcess
{
    public static void DoProcess(JourneyGame game) => game.Settlement();
}
