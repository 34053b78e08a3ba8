using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Meta.Home.Buying;

/// <summary>One way of offering an item in the buy-item panel.</summary>
public abstract class BaseBuyItemView : Component
{
    protected BuyItemPanel? panel;
    protected BuyItemViewArgs? viewArgs;

    /// <summary>The item that it serves, or -1 for any item without a view of its own.</summary>
    public abstract int ItemId { get; }

    public virtual void UpdateView(BuyItemViewArgs args, BuyItemPanel owner) => (viewArgs, panel) = (args, owner);

    protected void ClosePanel()
    {
        if (panel?.Args is { } args)
            panel.Close(args.OnCancel, args.CloseHideEffect);
        else
            panel?.Close();
    }
}
