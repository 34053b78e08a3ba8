/*
 * Holds what the kinds of shop cell have in common: the parts, the arrival animation and the
 * purchase tap. Subclasses lay the parts out on content, and ShopItemViewHolder takes cells from a
 * pool and fills them through SetShopItemInfo. As a cell passes from pack to pack, that method has
 * to overwrite whatever the last pack left.
 */
using System.Numerics;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Shop.List;

/// <summary>One pack in the shop list: its picture, its name and the button with its price.</summary>
public abstract class AShopCellItem : Component
{
    public const float Width = 800;

    protected readonly Image icon;
    protected readonly KitButton buyBtn;
    protected readonly Node content;
    protected readonly MultiLanguageText titleText;
    protected readonly Label buyBtnText;
    protected string source = "";
    protected ShopItemInfo? shopItemInfo;

    protected AShopCellItem(float height, float iconSide)
    {
        icon = Kit.Picture(Icons.Coin, iconSide);
        titleText = Kit.Text("", TextStyles.Heading);
        buyBtn = Kit.Button("", ButtonLook.Go).Named("BuyButton").Sized(300, 130).OnClick(OnBuy);
        buyBtnText = Kit.Label("", TextStyles.OnArt(52, ButtonLook.Go.Outline)).Sized(250, 80);
        buyBtn.Face.AddChild(buyBtnText.Node);
        content = new Node("Content").Sized(Width, height);
        // "ready" hides the cell at 85% size, and "ShopCellItemCommon" brings it to full alpha and
        // scale. They must be played in that order, and act on content rather than on the cell's
        // root node.
        GraphView = new FlowGraph()
            .Flow("ready", Step.Set(content, scale: 0.85f, alpha: 0))
            .Flow(
                "ShopCellItemCommon",
                Step.Fade(content, 1, 0.2f),
                Step.Scale(content, 1, 0.3f).Eased(Tarnewick.Engine.Animation.Ease.OutBack)
            )
            .On(content);
    }

    /// <summary>
    /// The ShopItemPrefabType value of the cell, by which the holder tells whether it can keep the
    /// cell and which pool address it returns to.
    /// </summary>
    public abstract int ShopCellItemType { get; }

    public TweenGraphView GraphView { get; }

    public Node Content => content;

    public void SetShopItemInfo(ShopItemInfo itemInfo, float contentScale, string shopSource)
    {
        (shopItemInfo, source) = (itemInfo, shopSource);
        content.Scale = new Vector2(contentScale);
        // An arrival that was cut short may have left the content transparent.
        content.GetOrAdd<AlphaGroup>().Alpha = 1;
        // A pack without a configured icon falls back to the coin.
        icon.Sprite = KitArt.Load(string.IsNullOrEmpty(itemInfo.Config.ui_icon) ? Icons.Coin : itemInfo.Config.ui_icon);
        titleText.SetLanguageKey(itemInfo.Config.ui_title);
        buyBtnText.Text = itemInfo.LocalizedPriceStr;
        Node.Name = "Shop_" + itemInfo.Config.id;
        // Runs last, when the common parts already show the new pack.
        Show(itemInfo);
    }

    /// <summary>What a kind of cell shows beyond the picture, name and price.</summary>
    protected virtual void Show(ShopItemInfo itemInfo) { }

    private void OnBuy()
    {
        // No pack has been set yet, so there is nothing to buy.
        if (shopItemInfo is null)
            return;
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        SysModules.Instance.Shop.Purchase(shopItemInfo.StoreSku, source);
    }
}
