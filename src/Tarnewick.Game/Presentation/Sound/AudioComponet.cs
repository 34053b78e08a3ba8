using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Sound;

/// <summary>Holds the voices that sounds and music play on.</summary>
public sealed class AudioComponet : Component;
