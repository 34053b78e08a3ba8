using Tarnewick.Engine.App;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Config.Offers;

namespace Tarnewick.Game.Journey.Flow;

/// <summary>Loads the view that carries the journey controller when the journey screen opens, and destroys it again.</summary>
public sealed class JourneyRootMgr : MonoSingleton<JourneyRootMgr>
{
    // The controller's view built ahead of the screen's opening, on no stage, so that nothing of it wakes before then.
    private Node? _builtAhead;

    public JourneyGame? journeyGame { get; private set; }

    /// <summary>The controller built ahead and not yet taken by the screen's opening; none otherwise.</summary>
    public JourneyGame? builtAheadGame => _builtAhead is { IsDestroyed: false } node ? node.Get<JourneyGame>() : null;

    public bool IsReady() => journeyGame is { IsDestroyed: false };

    /// <summary>
    /// Builds the controller's view while the screen between two places fades in over the jump to the journey, so
    /// that the frame that opens the journey's screen only puts it on the stage (about 3 ms less there on the bench);
    /// nothing when one is loaded or already built. The view stays inert until then: its components wake as they would
    /// have. The hold area's switch, which its module reads as it is made, is read first, as the screen's entry would
    /// read it.
    /// </summary>
    public void BuildAhead()
    {
        if (IsReady() || builtAheadGame is not null)
            return;
        var started = FrameNotes.Mark();
        ShapeCacheTovak.Refresh(change: false);
        _builtAhead = HDResTool.InstantiateSync(JourneyGame.AssetAddress);
        if (FrameNotes.IsListening)
            FrameNotes.NoteSince("the journey's controller built ahead", started);
    }

    /// <summary>The loaded controller, loaded now when there is none; none when its view cannot be made.</summary>
    public JourneyGame? Load()
    {
        if (IsReady())
            return journeyGame;
        journeyGame = TakeBuiltAhead() ?? HDResTool.InstantiateSync(JourneyGame.AssetAddress, Node)?.Get<JourneyGame>();
        if (journeyGame is null)
            Logging.Error("The journey controller's view {0} could not be made", JourneyGame.AssetAddress);
        return journeyGame;
    }

    private JourneyGame? TakeBuiltAhead()
    {
        var game = builtAheadGame;
        _builtAhead = null;
        game?.Node.SetParent(Node);
        return game;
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
