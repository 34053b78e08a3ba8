using System.Numerics;

namespace Tarnewick.Engine.Scene;

/// <summary>
/// What a game hands the engine before its first stage: the portrait screen that it is laid out for, in interface
/// units, whatever the size of the window, and the font that its text is set in.
/// </summary>
/// <param name="OpenFont">Opens the font file; called once, the first time a text is measured or drawn.</param>
public sealed record StageDesign(Vector2 ScreenSize, Func<Stream> OpenFont);
