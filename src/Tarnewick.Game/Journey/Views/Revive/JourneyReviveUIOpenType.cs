using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;

namespace Tarnewick.Game.Journey.Views.Revive;

/// <summary>Why a revive form opens: the level was lost, or the player is back from the coin shop.</summary>
public enum JourneyReviveUIOpenType
{
    Natural,
    Buy,
}
