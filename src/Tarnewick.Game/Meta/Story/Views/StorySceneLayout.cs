namespace Tarnewick.Game.Meta.Story.Views;

/// <summary>Where an item stands on its scene's 1080 x 1920 canvas, measured from the top left, and its layer.</summary>
public sealed record StorySceneLayout(int Scene, int Item, float X, float Y, float Width, float Height, int Layer)
{
    /// <summary>The scene's item boxes, lowest layer first, in table order within a layer.</summary>
    public static List<StorySceneLayout> For(int sceneId) =>
        [
            .. DataStory_Scene_Layout
                .GetList()
                .Where(row => row.scene == sceneId)
                .OrderBy(row => row.layer)
                .Select(row => new StorySceneLayout(
                    row.scene,
                    row.item,
                    row.x,
                    row.y,
                    row.width,
                    row.height,
                    row.layer
                )),
        ];
}
