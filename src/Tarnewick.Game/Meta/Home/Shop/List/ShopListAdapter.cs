/*
 * Feeds the shop's packs to a recycling scroll list. InitAdapter stores the packs and source and
 * resets the list, whose overrides then create holders, measure rows and bind packs by index.
 * While enabled it also listens for purchases, and drops a bought pack that is no longer open.
 * Holders read RealScale, ForbidAnim and the animation settings from here as they bind.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Lists;

namespace Tarnewick.Game.Meta.Home.Shop.List;

/// <summary>The scrolling list of the shop's packs, which reuses cells of each kind.</summary>
public sealed class ShopListAdapter() : ScrollList<ShopItemViewHolder>(Axis.Vertical)
{
    private const float ReferenceWidth = 1080;
    /// <summary>
    /// Kept so that OnDestroy can release each holder from the bus.
    /// </summary>
    private readonly List<ShopItemViewHolder> _holders = [];
    private bool inited;

    public string source { get; private set; } = "";

    public List<ShopItemInfo> shopItemInfos { get; private set; } = [];

    /// <summary>Whether cells arrive one after the other.</summary>
    public bool CellNeedAnim { get; init; } = true;

    /// <summary>The seconds between the arrivals of two cells.</summary>
    public float AnimInterval { get; init; } = 0.06f;

    /// <summary>Set once the player scrolls, after which cells come into view without their arrival.</summary>
    public bool ForbidAnim { get; private set; }

    public float RealScale { get; private set; } = 1;

    /// <summary>
    /// Works out the scale on the first call and ignores later ones. A screen 2160 wide with a
    /// scale factor of 2 gives 2160 / 2 / 1080 = 1.
    /// </summary>
    public void SetUI(UI ui)
    {
        if (inited)
            return;
        inited = true;
        RealScale = Stage.ScreenSize.X / ui.ScaleFactor / ReferenceWidth;
    }

    public float GetSize(int type) =>
        (type == (int)ShopItemPrefabType.Ads ? ShopCellItemAds.Height : ShopCellItemCommon.Height) * RealScale;

    /// <summary>
    /// The scale, packs and source must be in place before Reset, because measuring and binding
    /// read them. The list is kept by reference, so a purchase removes the pack from the caller's
    /// list as well.
    /// </summary>
    public void InitAdapter(List<ShopItemInfo> infos, UI ui, string openSource)
    {
        SetUI(ui);
        ForbidAnim = false;
        (source, shopItemInfos) = (openSource, infos);
        Reset(infos.Count);
    }

    public void Recycle() => EventCenter.Send(ShopItemEvent.Recycle);

    protected override void Awake()
    {
        base.Awake();
        // Lasts until the next InitAdapter; the Reset after a purchase does not lift it.
        DragBegan += _ => ForbidAnim = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventCenter.AddListener(IapEvent.PurchaseSuccess, OnPurchaseSuccess);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventCenter.RemoveListener(IapEvent.PurchaseSuccess, OnPurchaseSuccess);
    }

    protected override void OnDestroy()
    {
        // Takes the holders off the bus and returns their cells to the pool before the list itself
        // goes.
        foreach (var holder in _holders)
            holder.Release();
        base.OnDestroy();
    }

    protected override ShopItemViewHolder CreateHolder(int index)
    {
        var holder = new ShopItemViewHolder(new Node("ShopItem"));
        _holders.Add(holder);
        return holder;
    }

    protected override void Bind(ShopItemViewHolder holder, int index) =>
        holder.UpdateView(shopItemInfos[index], this, source);

    protected override float LengthOf(int index) => GetSize(shopItemInfos[index].Config.ui_type);

    /// <summary>
    /// An empty holder can take any pack, while a filled one is matched by kind to spare it a swap
    /// of cells.
    /// </summary>
    protected override bool CanReuse(ShopItemViewHolder holder, int index) =>
        holder.CellType == 0 || holder.CellType == KindOf(shopItemInfos[index]);

    private static int KindOf(ShopItemInfo info) =>
        info.Config.ui_type == (int)ShopItemPrefabType.Ads
            ? (int)ShopItemPrefabType.Ads
            : (int)ShopItemPrefabType.Common;

    /// <summary>
    /// The payload is matched against StoreSku. Packs that are still open after the purchase stay
    /// listed; otherwise the entry goes and the list is laid out again with the new count.
    /// </summary>
    private void OnPurchaseSuccess(object? payload)
    {
        if (payload is not string sku)
            return;
        var at = shopItemInfos.FindIndex(info => info.StoreSku == sku);
        if (at < 0 || shopItemInfos[at].IsOpen())
            return;
        shopItemInfos.RemoveAt(at);
        Reset(shopItemInfos.Count);
    }
}
