namespace Tarnewick.Game.Meta.Activities.Bricks;

/// <summary>The brick collection's debug lines.</summary>
public static class BrickCollectionLog
{
    public static void Log(string text) => Logging.Debug("BrickCollection: {0}", text);
}
