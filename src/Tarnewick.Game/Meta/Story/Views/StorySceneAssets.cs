using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Flows.Model;

namespace Tarnewick.Game.Meta.Story.Views;

/// <summary>
/// Builds the scene assets "Assets/ArtStory/s{id}/s{id}" from the scene's pictures and the item boxes of the layout
/// table: the broken and mended scene, one item view per box with its looks, highlight and finger, the scene's flows
/// and the sounds that follow its moments.
/// </summary>
public static class StorySceneAssets
{
    public const float Width = 1080;
    public const float Height = 1920;

    /// <summary>The flows that an item's animation events may name.</summary>
    public const string WobbleFlow = "wobble";
    public const string HopFlow = "hop";
    public const string ShineFlow = "shine";

    private const string Root = "Assets/ArtStory/s";
    private const float RedlightGrow = 1.25f;

    public static string Folder(int sceneId) => $"{Root}{sceneId}/";

    public static string Address(int sceneId) => $"{Root}{sceneId}/s{sceneId}";

    /// <summary>
    /// The pictures that a scene's view draws: the broken scene, the mended one once the scene is complete, and both
    /// looks of every item.
    /// </summary>
    public static IEnumerable<string> Pictures(int sceneId, bool complete)
    {
        var folder = Folder(sceneId);
        yield return folder + "bg_before";
        if (complete)
            yield return folder + "bg_after";
        foreach (var box in StorySceneLayout.For(sceneId))
        {
            yield return $"{folder}item_{box.Item}_before";
            yield return $"{folder}item_{box.Item}_after";
        }
    }

    /// <summary>A scene has an asset as soon as its broken picture is in the content.</summary>
    [RegistersAssets]
    private static void Register(AssetLibrary library)
    {
        foreach (
            var picture in library.Under(Root).Where(each => each.EndsWith("/bg_before", StringComparison.Ordinal))
        )
        {
            var folder = picture[Root.Length..^"/bg_before".Length];
            if (int.TryParse(folder, out var sceneId))
                library.RegisterTemplate(Address(sceneId), () => Build(sceneId, StorySceneLayout.For(sceneId), Load));
        }
    }

    /// <summary>Builds a scene view; a picture that the loader does not find leaves its look empty.</summary>
    public static Node Build(int sceneId, IReadOnlyList<StorySceneLayout> layout, Func<string, Sprite?> load)
    {
        var folder = Folder(sceneId);
        var before = Picture(load(folder + "bg_before")).Named("Before");
        var after = Picture(load(folder + "bg_after")).Named("After").With(new AlphaGroup());
        var items = new Node("Items").Stretched();
        var visual = new StorySceneVisual { beforeImg = before, afterImg = after };
        foreach (var box in layout)
        {
            var view = Item(folder, box, load);
            items.AddChild(view.Node);
            visual.itemVisualPairs.Add(new StoryItemVisualPair(box.Item, view));
        }

        var root = new Node($"s{sceneId}").Sized(Width, Height).Holding(before.Stretched(), after.Stretched(), items);
        root.Add(visual);
        SceneFlows(after.Node).On(root);
        root.Add(
            new StoryAudioEventTrigger(
                new StoryAudioEventInfo(StoryVisualEvent.ItemReadyFix, "cube_clean"),
                new StoryAudioEventInfo(StoryVisualEvent.ItemProgressBarArrived, "star_receive"),
                new StoryAudioEventInfo(StoryVisualEvent.SceneFinish, "scene_firework") { delayTime = 0.6f }
            )
        );
        return root;
    }

    private static StoryItemVisual Item(string folder, StorySceneLayout box, Func<string, Sprite?> load)
    {
        var before = Picture(load($"{folder}item_{box.Item}_before")).Named("Before").Stretched();
        var after = Picture(load($"{folder}item_{box.Item}_after")).Named("After").Stretched();
        var redlight = new Image { Sprite = load(KitArt.Glow), Color = Palette.Coral.Light }
            .OnNode("Redlight")
            .Sized(box.Width * RedlightGrow, box.Height * RedlightGrow)
            .With(new AlphaGroup());
        redlight.CatchesPointer = false;
        var finger = new Node("Finger").At(Anchor.Top, 0, 0);
        var visual = new StoryItemVisual
        {
            redlight = redlight.Node,
            before = before.Node,
            after = after.Node,
            finger = finger,
            AfterImage = after,
        };
        // The canvas runs down from the top left; the scene's nodes stand up from its middle.
        var node = new Node($"Item{box.Item}")
            .Sized(box.Width, box.Height)
            .At(box.X + box.Width / 2 - Width / 2, Height / 2 - (box.Y + box.Height / 2))
            .Holding(redlight, before, after, finger);
        node.Add(visual);
        ItemFlows(node).On(node);
        return visual;
    }

    private static FlowGraph SceneFlows(Node after)
    {
        var redlight = Bind.Target(StorySceneVisual.RedlightTargetProperty);
        var appear = Bind.Target(StorySceneVisual.AppearTargetProperty);
        return new FlowGraph()
            .Flow(StorySceneVisual.ShowFlow, Step.Set(after, active: true, alpha: 0).Then(Step.Fade(after, 1, 2.4f)))
            .Flow(
                StorySceneVisual.RedlightFlow,
                Step.Fade(redlight, 1, 0.3f).Then(Step.Fade(redlight, 0.4f, 0.8f).Forever(LoopKind.Yoyo))
            )
            .Flow(
                StorySceneVisual.AppearFlow,
                Step.Set(appear, active: true, scale: 0)
                    .Then(Step.Scale(appear, (1.12f, 1.12f), 0.28f).Eased(Ease.OutBack))
                    .Then(Step.Scale(appear, (1, 1), 0.12f))
            );
    }

    private static FlowGraph ItemFlows(Node item) =>
        new FlowGraph()
            .Flow(WobbleFlow, Step.Shake(item, new Vector3(0, 0, 8), 0.6f, ShakeType.Rotation, vibrato: 8))
            .Flow(
                HopFlow,
                Step.MoveBy(item, (0, 40), 0.18f).Then(Step.MoveBy(item, (0, -40), 0.22f).Eased(Ease.OutBounce))
            )
            .Flow(ShineFlow, Step.Punch(item, (0.12f, 0.12f), 0.5f));

    private static Image Picture(Sprite? sprite) => new Image { Sprite = sprite, CatchesPointer = false }.OnNode();

    private static Sprite? Load(string address) =>
        Stage.Current.Assets.Exists(address) ? Stage.Current.Assets.Load<Sprite>(address) : null;
}
