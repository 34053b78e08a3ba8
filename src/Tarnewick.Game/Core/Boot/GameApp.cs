using Tarnewick.Engine.App;
using Tarnewick.Engine.Assets;

namespace Tarnewick.Game.Core.Boot;

/// <summary>The way into the game, for the window and for headless launches alike.</summary>
public static class GameApp
{
    /// <summary>Makes a loop whose stage is empty but can load everything that the game ships.</summary>
    public static GameLoop CreateLoop(Host host)
    {
        ReflectedJsonContracts.UseByDefault();
        var loop = new GameLoop(host);
        loop.Stage.Assets.Mount(new ContentPack(ContentPack.DefaultPath));
        loop.Stage.Assets.RegisterMarked(typeof(GameApp).Assembly);
        return loop;
    }

    /// <summary>Puts the start scene on the stage; the game starts up in the frames that follow.</summary>
    public static void Launch(GameLoop loop) => StartScene.Build(loop.Stage);
}
