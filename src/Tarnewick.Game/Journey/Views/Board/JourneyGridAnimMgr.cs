namespace Tarnewick.Game.Journey.Views.Board;

/// <summary>Plays the one-shot effects of the journey board.</summary>
public sealed class JourneyGridAnimMgr : MonoSingleton<JourneyGridAnimMgr>
{
    public void PlayGroupAnim() { }
}
