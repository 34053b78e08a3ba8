namespace Tarnewick.Game.Journey.Flow;

/// <summary>Loads the view that carries the journey controller when the journey screen opens, and destroys it again.</summary>
public sealed class JourneyRootMgr : MonoSingleton<JourneyRootMgr>
{
    public JourneyGame? journeyGame { get; private set; }

    public bool IsReady() => journeyGame is { IsDestroyed: false };

    /// <summary>The loaded controller, loaded now when there is none; none when its view cannot be made.</summary>
    public JourneyGame? Load()
    {
        if (IsReady())
            return journeyGame;
        journeyGame = HDResTool.InstantiateSync(JourneyGame.AssetAddress, Node)?.Get<JourneyGame>();
        if (journeyGame is null)
            Logging.Error("The journey controller's view {0} could not be made", JourneyGame.AssetAddress);
        return journeyGame;
    }

    public new void Destroy()
    {
        if (journeyGame is not { } game)
            return;
        journeyGame = null;
        if (!game.Node.IsDestroyed)
            game.Node.DestroyNow();
    }

    public void Show()
    {
        if (IsReady())
            journeyGame!.Node.Active = true;
    }

    public void Hide()
    {
        if (IsReady())
            journeyGame!.Node.Active = false;
    }
}
