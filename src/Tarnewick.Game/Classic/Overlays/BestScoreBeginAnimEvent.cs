namespace Tarnewick.Game.Classic.Overlays;

/// <summary>Bus keys of the banner that names the best to beat.</summary>
public enum BestScoreBeginAnimEvent
{
    Play,
    PlayFinish,
}
