using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Meta.Activities.Inspire;

/// <summary>The chest of a full bar with its light: it leaves the bar for the reward panel, where it opens.</summary>
public sealed class InspireCollectionBoxParams
{
    public required Node Box { get; init; }

    public required Node Lid { get; init; }

    /// <summary>The burst of light as the lid opens.</summary>
    public required Node OpenParticle { get; init; }

    /// <summary>The rays that turn behind the open chest.</summary>
    public required Node OpenLoopParticle { get; init; }

    /// <summary>A chest of the given width, closed, its light not yet shown.</summary>
    public static InspireCollectionBoxParams Build(float width)
    {
        var rays = Kit.Picture(KitArt.Rays, width * 2.4f).Named("OpenLoop");
        rays.Color = Palette.Amber.Light with { A = 0.75f };
        rays.Node.Active = false;
        var burst = Kit.Picture(KitArt.Glow, width * 1.8f).Named("Open");
        burst.Color = Palette.Amber.Light;
        burst.Node.Active = false;
        var body = Kit.Picture(InspireCollectionArt.Chest).Named("Body").Sized(width, width * 170 / 260);
        var lid = Kit.Picture(InspireCollectionArt.ChestLid).Named("Lid").Sized(width, width * 110 / 260);
        // The lid turns on its back edge, which sits on the body's upper left corner.
        lid.Node.LocalPosition = new(-width * 0.43f, width * 0.26f);
        // As tall as the chest with its lid, so that it takes its own room and no more.
        var box = new Node("Box").Sized(width, width * 0.84f).Holding(rays, burst, body, lid);
        return new()
        {
            Box = box,
            Lid = lid.Node,
            OpenParticle = burst.Node,
            OpenLoopParticle = rays.Node,
        };
    }
}
