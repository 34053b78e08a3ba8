using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Meta.Home.Assets;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Activities.Inspire;

public sealed partial class InspireCollectionEntry
{
    public const float Width = 600;
    public const float Height = 64;

    // Above the target card and under the flights that land on it.
    private const int Order = 505;

    /// <summary>How far the entry's parts reach above its centre: the chest's open lid.</summary>
    public const float ReachAbove = 50;

    /// <summary>How far the entry's parts reach below its centre: the next reward's tag on the chest.</summary>
    public const float ReachBelow = 52;

    private const string Arrive = "arrive";
    private const string Move = "move";
    private const float ChestWidth = 104;
    private const float IconSide = 92;
    private const float TagClearance = 34;

    private float progressRectWidth;

    public InspireCollectionEntry()
    {
        iconParticle = Kit.Picture(KitArt.Glow, IconSide * 1.7f).Named("IconGlow").Node;
        iconParticle.Get<Image>()!.Color = Palette.Amber.Light;
        iconParticle.Active = false;
        var iconPicture = Kit.Picture(InspireCollectionArt.Acorn, IconSide).Named("Icon");
        icon = iconPicture.Node;
        // From under the icon to short of the tag, which hangs below the chest.
        progressRect = Kit.ProgressBar(Width - IconSide - ChestWidth + 40 - TagClearance, Palette.Amber);
        boxRewardParams = InspireCollectionBoxParams.Build(ChestWidth);
        var rewardIcon = Kit.Picture(KitArt.Folder + "coin", 44).At(Anchor.Left, 2);
        var rewardCount = Kit.Label("", TextStyles.OnArt(34)).Sized(68, 40).At(Anchor.Right, -2);
        var badge = Kit.Plate(KitArt.Pill, Palette.Wood.Shade with { A = 0.9f })
            .Named("NextReward")
            .Sized(116, 46)
            .Holding(rewardIcon, rewardCount);
        boxRewardDisplay = badge.Node.Add(new ItemDisplay(rewardIcon, rewardCount));
        var bar = progressRect.Node.At(Anchor.Center, x: (IconSide - ChestWidth - TagClearance) / 2 - 6);
        var left = new Node("IconHolder").Sized(IconSide).At(Anchor.Left, IconSide / 2).Holding(iconParticle, icon);
        var right = new Node("Chest")
            .Sized(ChestWidth)
            .At(Anchor.Right, -ChestWidth / 2 + 6)
            .Holding(boxRewardParams.Box.At(0, 4), badge.Node.At(0, -ReachBelow + 24));
        var root = this.OnNode(nameof(InspireCollectionEntry))
            .Sized(Width, Height)
            .With(new SortOverride { Layer = SortingLayers.Full, Order = Order })
            .Holding(bar, left, right)
            .Node;
        graphView = new FlowGraph()
            .Flow(Arrive, Step.Punch(icon, new System.Numerics.Vector2(0.3f, 0.3f), 0.25f, vibrato: 4))
            .Flow(Move, Step.Punch(progressRect.Node, new System.Numerics.Vector2(0.04f, 0.12f), 0.3f, vibrato: 3))
            .On(root);
    }

    /// <summary>Where collected items fly to.</summary>
    public Node Target => icon;

    public Node icon { get; }

    /// <summary>The glow behind the icon, lit while anything is collected.</summary>
    public Node iconParticle { get; }

    public KitProgressBar progressRect { get; }

    /// <summary>The chest at the bar's end, copied for the reward panel.</summary>
    public InspireCollectionBoxParams boxRewardParams { get; }

    /// <summary>The next reward, at its base count, on the chest.</summary>
    public ItemDisplay boxRewardDisplay { get; }

    public TweenGraphView graphView { get; }

    /// <summary>A chest like the bar's, in the same place, for the panel to take.</summary>
    private InspireCollectionBoxParams CopyBox()
    {
        var copy = InspireCollectionBoxParams.Build(ChestWidth);
        copy.Box.Under(boxRewardParams.Box.Parent ?? Node);
        copy.Box.Position = boxRewardParams.Box.Position;
        return copy;
    }

    [Template(Address)]
    private static Node Build() => new InspireCollectionEntry().Node;
}
