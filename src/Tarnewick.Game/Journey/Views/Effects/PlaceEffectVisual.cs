using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Views.Board;

namespace Tarnewick.Game.Journey.Views.Effects;

/// <summary>The flash of a cell of a placed shape; the cell view parks it when it calls back.</summary>
public abstract class PlaceEffectVisual : Component
{
    public ElementGridVisual? GridVisual { get; private set; }

    public virtual void InitVisual(ElementGridVisual gridVisual) => GridVisual = gridVisual;

    public abstract void PlayPlaceAnim(List<ElementGrid> placeGrids, Action? callBack);
}

/// <summary>A bright box that lights the cell up and fades.</summary>
public sealed class PlaceFrameEffectVisual(ClipPlayer lightBoxAnimation, float animTime)
    : PlaceEffectVisual,
        IPoolPreSetListener
{
    public float animTime { get; } = animTime;

    public override void PlayPlaceAnim(List<ElementGrid> placeGrids, Action? callBack)
    {
        lightBoxAnimation.Play("lightbox");
        this.After(animTime, () => callBack?.Invoke());
    }

    public void OnPreSet() => lightBoxAnimation.Play("reset");
}

/// <summary>A puff of dust around the cell.</summary>
public sealed class PlaceSmokeEffectVisual(ClipPlayer smokeAnimation, float animTime)
    : PlaceEffectVisual,
        IPoolPreSetListener
{
    public float animTime { get; } = animTime;

    public override void PlayPlaceAnim(List<ElementGrid> placeGrids, Action? callBack)
    {
        smokeAnimation.Play("PlayParticles");
        this.After(animTime, () => callBack?.Invoke());
    }

    public void OnPreSet() => smokeAnimation.Play("reset");
}

/// <summary>Lines of light along the outline of the placed shape: a side glows only where the shape ends.</summary>
public sealed class PlaceLineEffectVisual(
    ClipPlayer wireFireAnimation,
    IReadOnlyList<ClipPlayer> lineAnimations,
    float animTime
) : PlaceEffectVisual, IPoolPreSetListener
{
    private const string Line = "line";
    private const string Idle = "idle";

    public float animTime { get; } = animTime;

    public List<ElementGrid> placeGrids { get; private set; } = [];

    public IReadOnlyList<ClipPlayer> lineAnimations { get; } = lineAnimations;

    public override void PlayPlaceAnim(List<ElementGrid> placeGrids, Action? callBack)
    {
        this.placeGrids = placeGrids;
        wireFireAnimation.Play("wireframe");
        if (GridVisual?.data is { } cell)
        {
            Dir[] sides = [Dir.U, Dir.D, Dir.L, Dir.R];
            for (var side = 0; side < sides.Length; side++)
            {
                if (!IsOpen(cell, sides[side]))
                    continue;
                lineAnimations[2 * side].Play(Line);
                lineAnimations[2 * side + 1].Play(Line);
            }
        }

        this.After(animTime, () => callBack?.Invoke());
    }

    /// <summary>Whether the side faces a cell of the board that is not part of the shape; the board's edge is closed.</summary>
    public bool IsOpen(ElementGrid cell, Dir side) =>
        cell.GetNeighbour(side) is { } next && !placeGrids.Exists(placed => placed.x == next.x && placed.y == next.y);

    public void OnPreSet()
    {
        wireFireAnimation.Play(Idle);
        foreach (var line in lineAnimations)
            line.Play(Idle);
    }
}
