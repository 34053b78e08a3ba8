using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>The small animations of element pictures: a part that stands still, shakes, or breaks away.</summary>
internal static class ElementAnims
{
    public const string Shake = "shake";
    public const string Broken = "broken";

    /// <summary>A part's animator: its whole state under the given name, a shake and a break.</summary>
    public static Animator Part(Node node, string still)
    {
        var animator = new Animator(Still(still, node), Shaking(node, Shake), Breaking(node, Broken));
        animator.StartsWith = still;
        return animator;
    }

    public static Clip Still(string name, Node node) =>
        new Clip(name).Scale(node, (0, 1)).Rotate(node, (0, 0)).Fade(node, (0, 1f));

    public static Clip Shaking(Node node, string name) =>
        new Clip(name)
            .Rotate(node, (0, 0), (0.06f, 7), (0.14f, -6), (0.22f, 3), (0.3f, 0))
            .Scale(node, (0, 1), (0.08f, 1.08f, Ease.OutQuad), (0.3f, 1));

    public static Clip Breaking(Node node, string name) =>
        new Clip(name)
            .Scale(node, (0, 1), (0.1f, 1.25f, Ease.OutQuad), (0.35f, 0.2f, Ease.InQuad))
            .Fade(node, (0, 1f), (0.1f, 1f), (0.35f, 0f))
            .Rotate(node, (0, 0), (0.35f, 25));

    /// <summary>A picture of an element part under the view's picture node.</summary>
    public static WorldSprite Sprite(string name, string address, float x = 0, float y = 0)
    {
        var sprite = new WorldSprite().OnNode(name).At(x, y);
        HDResTool.SetSprite(sprite, address);
        return sprite;
    }

    /// <summary>Shows at once the state that a cross-fade of no length would reach.</summary>
    public static void Snap(Animator animator, string state)
    {
        animator.Play(state);
        animator.Advance(1);
    }
}
