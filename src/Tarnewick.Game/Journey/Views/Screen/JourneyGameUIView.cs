using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Ads;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Journey.Flow;

namespace Tarnewick.Game.Journey.Views.Screen;

/// <summary>
/// One layout of the journey screen: the top panel, the board area and the bottom area with the boosters, the tray
/// and the hold area. It measures itself once, after it is loaded, and tells the level where the board and the tray sit.
/// </summary>
public abstract partial class JourneyGameUIView : Component
{
    public const float BannerHeight = AdConstant.BannerHeight;
    public const float MaxHWRatio = 2.2f;
    public const float MinHWRatio = 1.33f;

    /// <summary>The name of the layout.</summary>
    public abstract string UIType { get; }

    /// <summary>What the bottom area gives the banner: half its height, for the boosters stand on its upper half.</summary>
    public const float BannerAllowance = BannerHeight / 2;

    /// <summary>The banner allowance as last measured: <see cref="BannerAllowance"/> with a banner, else 0.</summary>
    public float AddH { get; private set; }

    public JourneyGame? game { get; private set; }

    public void Setup(JourneyGame journeyGame) => game = journeyGame;

    /// <summary>The scale of the board area, its ratio factor and whether a banner shows, as last measured.</summary>
    public float FinalScaleW { get; private set; } = 1;

    public float RatioFactor { get; private set; } = 1;

    /// <summary>Fits the layout to the screen; the screen calls it once, a frame after loading.</summary>
    public abstract void Adjust();

    public virtual bool HasBanner() => !SysModules.Instance.GameAdMgr.IsNoAd;

    public float GetBannerHeight() => HasBanner() ? BannerHeight : 0;

    /// <summary>The scale of the line-clear bars: none on a screen of the design's shape, else the board area's.</summary>
    public virtual Vector3 EliminateLineScale()
    {
        var (r, d) = (ScreenRatio, DesignRatio);
        var tolerance = Math.Max(1e-6f * Math.Max(Math.Abs(r), Math.Abs(d)), float.Epsilon * 8);
        return Math.Abs(r - d) <= tolerance
            ? Vector3.One
            : new Vector3(centerTransform.Scale.X, centerTransform.Scale.Y, 1);
    }

    public virtual float InspireCollectionProgressOffset() => 0;

    /// <summary>Shows what the layout says of the level itself, once the level is loaded.</summary>
    public virtual void RefreshLevelInfo(JourneyGame journeyGame) { }

    /// <summary>The screen's height in pixels: the game always sees the design screen.</summary>
    protected static float ScreenHeight => Stage.ScreenSize.Y;

    protected static float ScreenRatio => Stage.ScreenSize.Y / Stage.ScreenSize.X;

    protected static float DesignRatio => Stage.ScreenSize.Y / Stage.ScreenSize.X;

    protected static float DesignWidth => Stage.ScreenSize.X;

    /// <summary>The width of the root canvas.</summary>
    protected static float CanvasWidth => Stage.ScreenSize.X;

    /// <summary>How much the board area shrinks on a screen wider than the design's.</summary>
    public static float BaseRatioFactor(float r, float d) => r < d ? 0.85f + 0.15f * (r - d) / (d - MinHWRatio) : 1;

    public static float SimpleRatioFactor(float r, float d) =>
        r < d ? 0.8075f + 0.1925f * (r - d) / (d - MinHWRatio)
        : r == d ? 0.95f
        : 1;

    /// <summary>Scales the board area to the screen and the banner.</summary>
    protected void MeasureCommon(float factor)
    {
        RatioFactor = factor;
        AddH = HasBanner() ? BannerAllowance : 0;
        GridInfo.GridScale = HasBanner() ? factor : 1;
        FinalScaleW = CanvasWidth / DesignWidth * (HasBanner() ? factor : 1);
        centerTransform.Scale = new(FinalScaleW);
    }

    protected void PlaceBoard()
    {
        game?.SetBoardPosition(centerGridBoardPoint.Position, GridInfo.GridScale);
        // The board area's own scale, which the collectible's bar may have made smaller than the screen's.
        propExplainVisual?.SetBoardPosition(centerGridBoardPoint.Position, centerTransform.Scale.X);
    }

    /// <summary>
    /// Places the boosters, the hold area and the tray between an upper anchor and the boosters. The boosters stand
    /// at propY above the foot without a banner and the banner allowance higher with one.
    /// </summary>
    protected void PlaceBottom(float propScale, float propY, float holdSide, Node upperAnchor)
    {
        var h = ScreenHeight;
        propContentRect.Scale = new(propScale);
        propContentRect.Width = Math.Clamp(1319.36f - 0.2083f * h, 820, 920);
        propContentRect.AnchoredPosition = new(0, propY + AddH);
        shapeCacheRect.Size = new(holdSide);
        var upper = upperAnchor.Position - new Vector2(0.1f);
        bottomSpawnPoint.Position = (upper + propTopPoint.Position) / 2;
        var trayScale = Math.Clamp(0.000625f * h - 0.89f, 0.35f, 0.37f);
        game?.SetSpawnerPosition(bottomSpawnPoint.Position, trayScale);
        // The tray's panel fills the room between the board and the boosters, clear of both.
        game?.shapeSpawnVisual.FitPanel(centerBottomPoint.Position.Y - 0.24f, propTopPoint.Position.Y);
        shapeCacheVisual?.SetPosition(bottomSpawnPoint.Position, trayScale);
        shapeCacheVisual?.FitRoom(centerBottomPoint.Position.Y - 0.24f, propTopPoint.Position.Y);
        bannerSpace.Height = GetBannerHeight();
        bannerSpace.Active = HasBanner();
    }

    /// <summary>Moves the top panel halfway between its own point and the top of the board area.</summary>
    protected void PlaceTop(Vector2 boardTop)
    {
        topTransform.Position = (topPoint.Position + boardTop) / 2;
        topTransform.Scale = new(FinalScaleW);
    }
}
