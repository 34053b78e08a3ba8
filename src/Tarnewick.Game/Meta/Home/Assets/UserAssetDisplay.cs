using Tarnewick.Engine.Scene;
using Tarnewick.Game.Meta.Home.Bag;

namespace Tarnewick.Game.Meta.Home.Assets;

/// <summary>The counter of one of the player's assets.</summary>
public sealed class UserAssetDisplay(int itemId, ItemDisplay display) : Component
{
    /// <summary>The icon of the home screen's coin counter, where coins fly to.</summary>
    public static Node? CoinTransform { get; set; }

    /// <summary>The icon of the home screen's life counter, where lives fly to.</summary>
    public static Node? LifeTransform { get; set; }

    /// <summary>The icon of the home screen's star counter, where stars fly to.</summary>
    public static Node? StarTransform { get; set; }

    public ItemDisplay Display => display;

    public static UserAssetDisplay Build(int itemId)
    {
        var counter = Kit.Counter(DataItem.Get(itemId)?.image_small ?? Icons.Gift);
        var display = counter.Node.Add(new ItemDisplay(counter.Icon, counter.Amount));
        return counter.Node.Add(new UserAssetDisplay(itemId, display));
    }

    public void RefreshView() => display.UpdateText(Tools.ConvertCountStr(BagManager.Instance.GetItemCount(itemId)));

    protected override void OnEnable() => RefreshView();
}
