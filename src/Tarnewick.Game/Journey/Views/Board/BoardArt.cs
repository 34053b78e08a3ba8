using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Journey.Views.Board;

/// <summary>The pictures of the journey board itself: its frame, its cells and the marks drawn on them.</summary>
internal static class BoardArt
{
    public const string Folder = "UIImage/journey_board/";

    public static Sprite? Frame => Load("frame");
    public static Sprite? Cell => Load("cell");
    public static Sprite? Ghost => Load("ghost");
    public static Sprite? Shadow => Load("shadow");
    public static Sprite? Follow => Load("follow");
    public static Sprite? Hint => Load("hint");
    public static Sprite? Line => Load("frame_line");
    public static Sprite? LightBox => Load("light_box");
    public static Sprite? Puff => Load("puff");
    public static Sprite? Shard => Load("shard");

    private static Sprite? Load(string name) => Stage.Current.Assets.Load<Sprite>(Folder + name);
}
