namespace Tarnewick.Game.Ads.Mediation.Service;

/// <summary>The social network's own ad service, which has to be told of the player's consent apart.</summary>
public interface ISocialAdNetwork
{
    void SetDataProcessingOptions(IReadOnlyList<string> options, int country = 0, int state = 0);
}
