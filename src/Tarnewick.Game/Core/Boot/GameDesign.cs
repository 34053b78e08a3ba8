using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Boot;

/// <summary>What the game hands the engine before anything else: the screen that it is laid out for, and its font.</summary>
public static class GameDesign
{
    /// <summary>The portrait screen of the game, in interface units; a window scales it to fit.</summary>
    public static readonly Vector2 ScreenSize = new(1080, 1920);

    /// <summary>Hands the screen and the font to the engine; every launch does so first, and may do so again.</summary>
    public static void HandToEngine() => Stage.Design = new StageDesign(ScreenSize, OpenFont);

    /// <summary>The font file, built into the game's own file.</summary>
    public static Stream OpenFont() =>
        typeof(GameDesign).Assembly.GetManifestResourceStream("font.ttf")
        ?? throw new InvalidDataException("The game's font is missing from its file.");
}
