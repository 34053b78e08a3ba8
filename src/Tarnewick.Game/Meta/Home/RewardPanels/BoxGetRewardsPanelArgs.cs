using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Meta.Home.RewardPanels;

/// <summary>Asks for rewards to come out of a chest.</summary>
public sealed class BoxGetRewardsPanelArgs : BaseGetRewardsPanelArgs
{
    public override GetRewardsPanelType PanelType => GetRewardsPanelType.Box;

    /// <summary>The chest jumps in from below; otherwise it moves from where it stands.</summary>
    public bool UseJumpIn { get; set; }

    /// <summary>The chest opens by itself when it has arrived.</summary>
    public bool AutoOpenBox { get; set; }

    public float ShowBoxSoundDelay { get; set; } = 0.5f;
    public float OpenBoxSoundDelay { get; set; } = 0.5f;
    public Action? OnBoxOpenCallBack { get; set; }

    /// <summary>The opener's copy of its chest, which the display destroys when it is done.</summary>
    public RewardBoxParams? RewardBoxParams { get; set; }
}

/// <summary>A chest that can be shown opening: the chest, its lid and its skin.</summary>
public sealed class RewardBoxParams : Component
{
    public Node? Box { get; set; }

    /// <summary>The sparks of the opening.</summary>
    public Node? OpenParticle { get; set; }

    /// <summary>The glow while the chest stands open.</summary>
    public Node? OpenLoopParticle { get; set; }

    /// <summary>A chest of the chest table in its skin, standing under a parent at a place of the screen.</summary>
    public static RewardBoxParams Create(int boxId, Node parent, System.Numerics.Vector2 at)
    {
        var skin = DataChest.Get(boxId)?.chest_id is { Length: > 0 } id ? id : "wood";
        var lid = Kit.Picture($"{ChestFolder}{skin}_lid").At(-110, 52).Node;
        var box = new Node("Chest").Sized(260, 170).Holding(Kit.Picture(ChestFolder + skin), lid).At(at.X, at.Y);
        var chest = box.Under(parent).Add(new RewardBoxParams());
        (chest.Box, chest.OpenParticle) = (box, lid);
        return chest;
    }

    private const string ChestFolder = "UIImage/chest/";
}
