using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation;

/// <summary>A ribbon or tag, and the text on it.</summary>
public sealed class KitBanner(MultiLanguageText text) : Component
{
    public MultiLanguageText Text => text;
}
