using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Meta.Story.Home;

/// <summary>
/// Story pictures come with the scenes' downloads; one that is not there leaves the authored picture and says so
/// once, instead of failing the screen.
/// </summary>
internal static class StoryArt
{
    private static readonly HashSet<string> reported = [];

    public static bool Exists(string? address) =>
        !string.IsNullOrEmpty(address) && Stage.Current.Assets.Exists(address);

    public static bool TrySetSprite(SpriteDrawable? target, string? address)
    {
        if (target is null || string.IsNullOrEmpty(address))
            return false;
        if (!Exists(address))
        {
            if (reported.Add(address))
                Logging.Warn("The story picture {0} is not there; the view keeps its own", address);
            return false;
        }
        HDResTool.SetSprite(target, address);
        return true;
    }
}
