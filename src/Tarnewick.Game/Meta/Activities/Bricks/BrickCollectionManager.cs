namespace Tarnewick.Game.Meta.Activities.Bricks;

/// <summary>The player's collection of brick pieces.</summary>
public sealed class BrickCollectionManager : Singleton<BrickCollectionManager>
{
    public void Init() { }
}
