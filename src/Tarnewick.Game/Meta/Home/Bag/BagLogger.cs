namespace Tarnewick.Game.Meta.Home.Bag;

/// <summary>The bag's lines in the debug log.</summary>
public static class BagLogger
{
    public static void Log(string text) => Logging.Debug("Bag: {0}", text);
}
