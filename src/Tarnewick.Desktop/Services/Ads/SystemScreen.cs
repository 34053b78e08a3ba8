using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Desktop.Services.Ads;

/// <summary>A screen that on a phone would be the system's: it covers the game and takes the pointer in any case.</summary>
public abstract class SystemScreen : Component
{
    /// <summary>Above everything that the game draws, and above the banner.</summary>
    internal const int Order = 30_000;

    protected SystemScreen() =>
        this.OnNode(GetType().Name).Stretched().With(new SortOverride { Layer = "Overlay", Order = Order });

    protected override void OnEnable() => Stage.Current.Input.IsBorrowed = true;

    protected override void OnDisable() => Stage.Current.Input.IsBorrowed = false;

    protected void Leave()
    {
        Node.Hidden();
        Node.Destroy();
    }
}
