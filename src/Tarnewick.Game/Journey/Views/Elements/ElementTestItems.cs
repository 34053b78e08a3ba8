using System.Numerics;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Journey.Views.Elements;

/// <summary>A position or a scale to try for one block style.</summary>
public sealed record ElementVector3TestItem(int Id, Vector2 Vector3);

/// <summary>Pictures to try for one block style, one of which is drawn at random.</summary>
public sealed record ElementSpriteTestItem(int Id, IReadOnlyList<string> Paths);

/// <summary>Moves the element's picture as the remotely chosen block style asks.</summary>
public sealed class ElementPositionAB(
    SpriteDrawable? spriteRenderer,
    params IReadOnlyList<ElementVector3TestItem> testItems
) : Component
{
    public IReadOnlyList<ElementVector3TestItem> testItems { get; } = testItems;

    public Vector2 originPosition { get; private set; }

    public void Refresh()
    {
        foreach (var item in testItems.Where(item => item.Id == GameUITovak.BlockType))
        {
            if (spriteRenderer is not null)
                spriteRenderer.Node.LocalPosition = item.Vector3;
        }
    }

    protected override void Awake() => originPosition = spriteRenderer?.Node.LocalPosition ?? default;
}

/// <summary>Scales the element's picture as the remotely chosen block style asks.</summary>
public sealed class ElementScaleAB(
    SpriteDrawable? spriteRenderer,
    params IReadOnlyList<ElementVector3TestItem> testItems
) : Component
{
    public IReadOnlyList<ElementVector3TestItem> testItems { get; } = testItems;

    public void Refresh()
    {
        foreach (var item in testItems.Where(item => item.Id == GameUITovak.BlockType))
        {
            if (spriteRenderer is not null)
                spriteRenderer.Node.Scale = item.Vector3;
        }
    }
}

/// <summary>Swaps the element's picture for one of the block style's, for the kinds under test.</summary>
public sealed class ElementSpriteAB(
    SpriteDrawable? spriteRenderer,
    IReadOnlyList<int> testIds,
    params IReadOnlyList<ElementSpriteTestItem> testItems
) : Component
{
    public IReadOnlyList<int> testIds { get; } = testIds;

    public IReadOnlyList<ElementSpriteTestItem> testItems { get; } = testItems;

    public Sprite? originSprite { get; private set; }

    public bool IsCanTest(int id) => testIds.Contains(id);

    /// <summary>Draws a picture of the current block style and shows it; the empty text when there is none.</summary>
    public string Refresh()
    {
        var item = testItems.FirstOrDefault(each => each.Id == GameUITovak.BlockType && each.Paths.Count > 0);
        if (item is null)
            return "";
        var path = item.Paths.GetRandom();
        Refresh(path);
        return path;
    }

    public void Refresh(string path)
    {
        if (!string.IsNullOrEmpty(path))
            HDResTool.SetSprite(spriteRenderer, path);
    }

    protected override void Awake() => originSprite = spriteRenderer?.Sprite;
}
