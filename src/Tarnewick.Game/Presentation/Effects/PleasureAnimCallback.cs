using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Journey.Views;

namespace Tarnewick.Game.Presentation.Effects;

/// <summary>The mark at the end of a level's celebration: it resets the animation and tells the game screen.</summary>
public sealed class PleasureAnimCallback : Component
{
    public ClipPlayer? anim { get; set; }

    public void OnFinish()
    {
        anim?.Play("reset");
        EventCenter.Send(JourneyGameUIEvent.OnPassLevelPleasureAnimFinish);
    }
}
