/*
 * Binds a list position to a pack by borrowing a pooled cell, filling it and timing its arrival.
 * UpdateView keeps the cell while the kind matches and otherwise swaps it. OnRecycle returns the
 * cell, either on a direct call or on the Recycle event of the shared bus, which reaches the
 * holders of whichever lists are alive.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui.Lists;
using Tarnewick.Game.Presentation.Flows;

namespace Tarnewick.Game.Meta.Home.Shop.List;

/// <summary>A place in the shop list, which borrows a cell of the right kind from the pool.</summary>
public sealed class ShopItemViewHolder : ListHolder
{
    private AShopCellItem? _shopCellItem;
    private FrameTimer? _animTimer;

    /// <summary>
    /// The bus refers to the holder from here on, so its list must call Release when it is
    /// destroyed.
    /// </summary>
    public ShopItemViewHolder(Node root)
        : base(root) => EventCenter.AddListener(ShopItemEvent.Recycle, OnRecycle);

    public ShopItemInfo? shopItemInfo { get; private set; }

    public TweenGraphView? graphView => _shopCellItem?.GraphView;

    /// <summary>The kind of cell that it holds, or 0 before it holds one.</summary>
    public int CellType { get; private set; }

    public void UpdateView(ShopItemInfo info, ShopListAdapter list, string source)
    {
        shopItemInfo = info;
        // Any ui_type other than Ads counts as common; ShopListAdapter.KindOf has to follow the
        // same rule.
        var kind =
            info.Config.ui_type == (int)ShopItemPrefabType.Ads ? ShopItemPrefabType.Ads : ShopItemPrefabType.Common;
        if (_shopCellItem is null || _shopCellItem.ShopCellItemType != (int)kind)
        {
            OnRecycle(null);
            _shopCellItem = ObjectPool.Get<AShopCellItem>(AddressOf(kind));
            // CellType is still 0 here, so the next UpdateView tries the pool again.
            if (_shopCellItem is null)
                return;
            // A pooled cell comes with the parent and transform of its last use.
            _shopCellItem.Node.SetParent(Root);
            _shopCellItem.Node.Scale = System.Numerics.Vector2.One;
            _shopCellItem.Node.LocalPosition = default;
            _shopCellItem.Node.Active = true;
        }
        CellType = (int)kind;
        _shopCellItem.SetShopItemInfo(info, list.RealScale, source);

        // A timer from the previous binding would otherwise replay the arrival on the new pack.
        _animTimer?.Cancel();
        if (list.CellNeedAnim && !list.ForbidAnim)
        {
            // Captured in a local, because the field may hold another cell or null by the time the
            // timer fires.
            var cell = _shopCellItem;
            cell.GraphView.Play("ready");
            // Arrivals are staggered by position: at 0.06 seconds apart, the cell at index 5 waits
            // 0.3 seconds.
            _animTimer = cell.TryAttachTimer(
                list.AnimInterval * Index,
                () => cell.GraphView.Play("ShopCellItemCommon")
            );
        }
    }

    /// <summary>Stops following the bus, for a list that is gone.</summary>
    public void Release()
    {
        EventCenter.RemoveListener(ShopItemEvent.Recycle, OnRecycle);
        OnRecycle(null);
    }

    public static string AddressOf(ShopItemPrefabType kind) =>
        kind == ShopItemPrefabType.Ads ? ShopCellItemAds.Address : ShopCellItemCommon.Address;

    private void OnRecycle(object? payload)
    {
        _animTimer?.Cancel();
        if (_shopCellItem is null)
            return;
        // The animation is finished and its alpha and scale undone before the cell goes back, so
        // the next borrower does not get it half shown.
        _shopCellItem.GraphView.Finish("ShopCellItemCommon");
        _shopCellItem.Content.GetOrAdd<Tarnewick.Engine.Rendering.AlphaGroup>().Alpha = 1;
        _shopCellItem.Content.Scale = System.Numerics.Vector2.One;
        ObjectPool.Set(AddressOf((ShopItemPrefabType)_shopCellItem.ShopCellItemType), _shopCellItem);
        _shopCellItem = null;
        CellType = 0;
    }
}
