using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Core.Tips;
using Tarnewick.Game.Meta.Home.Rewards;

namespace Tarnewick.Game.Meta.Home.RewardPanels;

/// <summary>A chest that other screens place beside a goal; a touch shows what it holds in a tip.</summary>
public sealed class BoxRewardDisplay : Component
{
    private const string ChestFolder = "UIImage/chest/";

    private readonly Image _chest;
    private readonly Node boxTarget;
    private readonly KitButton boxButton;
    private List<RewardItem> rewards = [];

    private BoxRewardDisplay(float side)
    {
        _chest = Kit.Picture(ChestFolder + "wood", side);
        boxTarget = new Node("BoxTarget").Sized(side * 0.6f).At(0, side * 0.2f);
        boxButton = Kit.TileButton(ChestFolder + "wood", Palette.Wood).Named("BoxButton").Sized(side, side);
        boxButton.Icon.Node.Active = false;
        boxButton.Face.AddChild(_chest.Node);
        boxButton.OnClick(OnBoxButton);
        this.OnNode("BoxRewardDisplay").Sized(side).Holding(boxButton, boxTarget);
    }

    /// <summary>The rectangle that bounds the tip; none for the whole screen.</summary>
    public Node? Constraint { get; set; }

    /// <summary>Whether a touch may open the tip now; none always allows it.</summary>
    public Func<bool>? BoxCanClick { get; set; }

    public IReadOnlyList<RewardItem> Rewards => rewards;

    public static BoxRewardDisplay Create(float side = 180) => new(side);

    /// <summary>Takes the skin and the contents of a chest of the chest table; an unknown chest changes nothing.</summary>
    public void SetBoxId(int boxId)
    {
        if (DataChest.Get(boxId) is not { } row)
            return;
        _chest.Sprite = KitArt.Load(ChestFolder + (row.chest_id.Length > 0 ? row.chest_id : "wood"));
        rewards = RewardUtil.ParseRewardItems(row.content);
    }

    public void SetRewardItems(IEnumerable<RewardItem> rewardItems) => rewards = [.. rewardItems];

    private void OnBoxButton()
    {
        if (BoxCanClick is null || BoxCanClick())
            AutoLayoutTipPanel.QuickTipRewards(boxTarget, rewards, Constraint);
    }
}
