using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;

namespace Tarnewick.Game.Core.Extensions;

/// <summary>Edges, texts and switches of interface nodes; a positive edge always lies inwards.</summary>
public static class VantleUIExtensions
{
    /// <summary>The rect's size times the node's own scale.</summary>
    public static Vector2 ScaledSize(this Node node) => node.Size * node.Scale;

    /// <summary>The world rectangle from the rect's lower left corner to its upper right one.</summary>
    public static Rect WorldRect(this Node node)
    {
        var local = node.Rect;
        var (lowerLeft, upperRight) = (node.ToWorld(local.Min), node.ToWorld(local.Min + local.Size));
        return new(lowerLeft, Vector2.Abs(upperRight - lowerLeft));
    }

    public static float GetLeft(this Node node) => node.OffsetMin.X;

    public static float GetBottom(this Node node) => node.OffsetMin.Y;

    public static float GetRight(this Node node) => -node.OffsetMax.X;

    public static float GetTop(this Node node) => -node.OffsetMax.Y;

    public static void SetLeft(this Node node, float left) => node.OffsetMin = node.OffsetMin with { X = left };

    public static void SetBottom(this Node node, float bottom) => node.OffsetMin = node.OffsetMin with { Y = bottom };

    public static void SetRight(this Node node, float right) => node.OffsetMax = node.OffsetMax with { X = -right };

    public static void SetTop(this Node node, float top) => node.OffsetMax = node.OffsetMax with { Y = -top };

    /// <summary>Shows a key's translation; a label that is not translated shows the key itself.</summary>
    public static void SetLanguageKey(this Label text, string key, params string[]? argments)
    {
        if (text.Node.Get<MultiLanguageText>() is { } translated)
            translated.SetLanguageKey(key, argments);
        else
            text.Text = key;
    }

    public static void SetLanguageContent(this Label text, string content)
    {
        if (text.Node.Get<MultiLanguageText>() is { } translated)
            translated.SetLanguageContent(content);
        else
            text.Text = content;
    }

    public static void SetActiveIfNotNull(this IOnNode? item, bool active)
    {
        if (!item.IsNull())
            item.Node.Active = active;
    }
}
