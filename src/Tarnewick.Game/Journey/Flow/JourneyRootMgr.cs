using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Journey.Views.Board;
using Tarnewick.Game.Journey.Views.Tray;

namespace Tarnewick.Game.Journey.Flow;

/// <summary>Loads the journey's game view, which carries the level controller, and destroys it again.</summary>
public sealed class JourneyRootMgr : MonoSingleton<JourneyRootMgr>
{
    public const string GameAddress = ObjectPool.JourneyResHead + "/JourneyGame";

    public JourneyGame? journeyGame { get; private set; }

    public bool IsReady => journeyGame is { IsDestroyed: false };

    public JourneyGame? Load()
    {
        if (IsReady)
            return journeyGame;
        journeyGame = HDResTool.InstantiateSync(GameAddress, Node)?.Get<JourneyGame>();
        return journeyGame;
    }

    /// <summary>Destroys the controller at once; the manager itself stays.</summary>
    public new void Destroy()
    {
        journeyGame?.Node.DestroyNow();
        journeyGame = null;
    }

    public void Show()
    {
        if (journeyGame is not null)
            journeyGame.Node.Active = true;
    }

    public void Hide()
    {
        if (journeyGame is not null)
            journeyGame.Node.Active = false;
    }

    [Template(GameAddress)]
    private static Node Build()
    {
        var game = new JourneyGame();
        game.OnNode("JourneyGame").Holding(game.gridBoardVisual, game.shapeSpawnVisual);
        return game.Node;
    }
}
