/*
 * Ranks layer names by their position in one array; SortOverride stores that rank when its layer
 * is set.
 */
namespace Tarnewick.Engine.Rendering;

/// <summary>The named layers that world and interface share, from back to front.</summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string Mask = "Mask";
    public const string Effect = "Effect";
    public const string Full = "Full";
    public const string PopFunc = "Pop_Func";
    public const string Pop = "Pop";
    public const string Tip = "Tip";
    public const string Editor = "Editor";
    public const string Overlay = "Overlay";

    /// <summary>
    /// Position is the rank: Background is 0, Overlay 9. A name inserted here shifts all those
    /// after it, and a constant missing here makes RankOf throw.
    /// </summary>
    private static readonly string[] BackToFront =
    [
        Background,
        Default,
        Mask,
        Effect,
        Full,
        PopFunc,
        Pop,
        Tip,
        Editor,
        Overlay,
    ];

    public static bool Exists(string name) => BackToFront.Contains(name);

    /// <summary>
    /// An unknown name yields -1, fails the pattern and throws; case counts, so "default" is
    /// refused.
    /// </summary>
    internal static int RankOf(string name) =>
        Array.IndexOf(BackToFront, name) is >= 0 and var rank
            ? rank
            : throw new ArgumentException($"There is no sorting layer '{name}'.", nameof(name));
}
