/*
 * Loads one of three layouts into the journey screen and builds the trees behind the screen's
 * templates. LoadView turns a name into an address through ViewAssets, replaces the layout in
 * viewContainer and hands the new one to the overlays that depend on it. The overlays and the
 * container belong to the screen itself, so they outlast a change of layout.
 */
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Journey.Views.Overlays;

namespace Tarnewick.Game.Journey.Views.Screen;

public sealed partial class JourneyGameUI
{
    /// <summary>Where the three layouts are built from, by name.</summary>
    public static readonly IReadOnlyDictionary<string, string> ViewAssets = new Dictionary<string, string>
    {
        [JourneyGameUIViewType.Base] = LayoutAddress(nameof(JourneyGameUIViewBase)),
        [JourneyGameUIViewType.NoAvatar] = LayoutAddress(nameof(JourneyGameUIViewNoAvatar)),
        [JourneyGameUIViewType.NoBg] = LayoutAddress(nameof(JourneyGameUIViewNoBg)),
    };

    private readonly Node viewContainer = new Node("ViewContainer").Stretched();

    public JourneyAnim journeyAnim { get; } = new();

    public JourneyGoalBannerAnim goalBannerAnim { get; } = new();

    public ConvertFlyCoinAnim convertFlyCoinAnim { get; } = new();

    public ShapeCacheGuideAnim shapeCacheGuideAnim { get; } = new();

    public JourneyMaskAnim maskAnim { get; } = new();

    public EliminateEffectAnim eliminateEffectAnim { get; } = new();

    /// <summary>
    /// Must give the same address as the Template attributes of BuildBase, BuildNoAvatar and
    /// BuildNoBg, which spell it out because an attribute takes only constants.
    /// </summary>
    private static string LayoutAddress(string name) => $"{ObjectPool.JourneyResHead}/UI/{name}";

    /// <summary>
    /// Loads the layout of a name; one already loaded under that name stays. An unknown name gets the full layout, for
    /// a screen without a layout would have nowhere to show the level.
    /// </summary>
    private void LoadView(string name)
    {
        if (!ViewAssets.ContainsKey(name))
        {
            Logging.Warn("The journey screen has no layout {0}, so it shows the full one", name);
            name = JourneyGameUIViewType.Base;
        }

        // Compared after the fallback, so an unknown name keeps a full layout that is already
        // loaded instead of building it again.
        if (view is { IsDestroyed: false } && view.UIType == name)
            return;
        view?.Node.Destroy();
        // Cleared before the load, so that a failed one leaves null, which OnOpen answers by going
        // home, and not a destroyed layout.
        view = null;
        var made = HDResTool.InstantiateSync(ViewAssets[name], viewContainer)?.Get<JourneyGameUIView>();
        if (made is null)
            return;
        view = made;
        journeyAnim.Setup(view);
        goalBannerAnim.Setup(view);
        // The function keeps the layout just made but reads the game only when called, so one
        // layout serves bonus and ordinary levels alike; each successful load sets it anew.
        var shown = view;
        convertFlyCoinAnim.endTransform = () =>
            game?.IsBonusLevel == true
                ? shown.stepBonusVisual.bonusIconTransform
                : shown.targetAndLimitVisual.convertIconTransform;
    }

    [Template(AssetUtility.Panels + nameof(JourneyGameUI))]
    private static Node Build()
    {
        var screen = new JourneyGameUI();
        var overlays = Kit.Screen(
                screen.journeyAnim,
                screen.maskAnim,
                screen.goalBannerAnim,
                screen.convertFlyCoinAnim,
                screen.shapeCacheGuideAnim,
                screen.eliminateEffectAnim
            )
            .Named("Overlays");
        return screen.OnNode().Holding(screen.viewContainer, overlays).Node;
    }

    [Template($"{ObjectPool.JourneyResHead}/UI/{nameof(JourneyGameUIViewBase)}")]
    private static Node BuildBase() => new JourneyGameUIViewBase().Node;

    [Template($"{ObjectPool.JourneyResHead}/UI/{nameof(JourneyGameUIViewNoAvatar)}")]
    private static Node BuildNoAvatar() => new JourneyGameUIViewNoAvatar().Node;

    [Template($"{ObjectPool.JourneyResHead}/UI/{nameof(JourneyGameUIViewNoBg)}")]
    private static Node BuildNoBg() => new JourneyGameUIViewNoBg().Node;
}
