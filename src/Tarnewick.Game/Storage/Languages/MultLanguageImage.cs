using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Storage.Languages;

/// <summary>Swaps an image's sprite, once, for the one drawn for the current language, if there is one.</summary>
public sealed class MultLanguageImage(
    Image image,
    params IReadOnlyList<(string LanguageKey, Sprite LanguageSprite)> list
) : Component
{
    protected override void Awake()
    {
        foreach (var (language, sprite) in list)
        {
            if (language == MultiLanguageManager.Instance.LanguageCode)
                image.Sprite = sprite;
        }
    }
}
