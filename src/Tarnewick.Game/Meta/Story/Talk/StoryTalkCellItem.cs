/*
 * Builds a talk bubble once per template and refills it for each line it shows. SetData stores the
 * sizes, fills in the texts and fits the bubble while the cell is invisible; ItemSize then derives
 * the cell's height from the bubble, and Layout places the cell and makes it visible. The order
 * matters, because the height rests on the bubble fitted by SetData and is cached until the next
 * line.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Layouts;

namespace Tarnewick.Game.Meta.Story.Talk;

/// <summary>
/// One speech bubble of a talk, with the speaker's portrait and name, grown to fit its line. The two templates
/// put the speaker on the left or the right; cells are pooled.
/// </summary>
public sealed class StoryTalkCellItem : Component, IPoolPreSetListener
{
    /// <summary>
    /// The talk panel takes a cell from the pool and hands it back under the same address, chosen
    /// by the speaker's side, so a left cell is never reused for a right one.
    /// </summary>
    public const string LeftTemplate = "UIPrefab/Elements/Decoration/StoryTalkCellItemLeft";
    public const string RightTemplate = "UIPrefab/Elements/Decoration/StoryTalkCellItemRight";

    public const float Width = 1000;
    private const float PortraitSide = 190;
    private const float BubbleWidth = 740;
    private const float TextWidth = 660;
    private const float BubblePadding = 44;
    private const float NameHeight = 52;

    private readonly Image icon;
    private readonly MultiLanguageText nameTxt;
    private readonly MultiLanguageText talkTxt;
    private readonly Node talkBgRect;
    private float? itemSize;

    private StoryTalkCellItem(bool left)
    {
        var side = left ? Anchor.Left : Anchor.Right;
        // Mirrors the horizontal offsets for the right-hand template: the bubble stands 190 + 24 =
        // 214 from the left edge, or -214 from the right one.
        var sign = left ? 1 : -1;
        icon = Kit.Picture("UIImage/story/role/mara", PortraitSide - 24);
        var portrait = new Node("Portrait")
            .Sized(PortraitSide)
            .Docked(left ? Anchor.BottomLeft : Anchor.BottomRight)
            .Holding(
                Kit.Plate(KitArt.Pill, Palette.Wood.Mid).Stretched(),
                Kit.Plate(KitArt.Pill, Palette.Paper).Stretched(new Edges(8, 8, 8, 8)),
                icon
            );
        nameTxt = Kit.Text("", TextStyles.OnArt(40))
            .Sized(PortraitSide + 80, NameHeight)
            .Docked(left ? Anchor.BottomLeft : Anchor.BottomRight, -40 * sign, PortraitSide - 6);
        talkTxt = Kit.Text("", TextStyles.Body).Sized(TextWidth, 60).Fitted(Fit.Height);
        talkTxt.Node.Get<Label>()!.Style = TextStyles.Body with { Align = left ? Anchor.Left : Anchor.Right };
        talkBgRect = Kit.Card(BubbleWidth, 140)
            .Named("Bubble")
            .Docked(left ? Anchor.BottomLeft : Anchor.BottomRight, (PortraitSide + 24) * sign, 20)
            .Holding(talkTxt)
            .Node;
        this.OnNode(left ? "StoryTalkCellItemLeft" : "StoryTalkCellItemRight")
            .Sized(Width, defaultCellSize)
            .With(new AlphaGroup())
            .Holding(talkBgRect, portrait, nameTxt);
    }

    /// <summary>
    /// These starting values serve the constructor's first sizing, as property initialisers run
    /// before it; SetData replaces them with the panel's own.
    /// </summary>
    public float defaultTalkSize { get; private set; } = 140;
    public float defaultCellSize { get; private set; } = 230;
    public float cellMoveTime { get; private set; } = 0.25f;
    public Ease cellMoveCurve { get; private set; } = Ease.OutQuad;

    public StoryTalkData Data { get; private set; }

    public AlphaGroup canvasGroup => Node.GetOrAdd<AlphaGroup>();

    public void SetData(StoryTalkData talkData, float talkSize, float cellSize, float moveTime, Ease moveCurve)
    {
        Data = talkData;
        // The cell stays invisible until Layout has placed it, which the panel does some frames
        // later; otherwise it would show at a stale position.
        ToggleVisible(false);
        (defaultTalkSize, defaultCellSize, cellMoveTime, cellMoveCurve) = (talkSize, cellSize, moveTime, moveCurve);
        if (Stage.Current.Assets.Exists(talkData.RoleIconPath))
            icon.Sprite = Stage.Current.Assets.Load<Sprite>(talkData.RoleIconPath);
        else
            Logging.Error("The portrait {0} is missing", talkData.RoleIconPath);
        nameTxt.SetLanguageKey(talkData.RoleName);
        talkTxt.SetLanguageKey(talkData.RoleTalk);
        // Fitting reads both the text key and defaultTalkSize, so it comes after they are set.
        FitBubble();
        itemSize = null;
    }

    /// <summary>The cell's height: one step, and more for a bubble that runs to more lines than one.</summary>
    public float ItemSize()
    {
        if (itemSize is { } known)
            return known;
        var h = talkBgRect.Height;
        var size = defaultCellSize;
        // Only the bubble's excess over one line is added: with a step of 250 and a bubble of 188
        // over 140, the cell is 298 high. The sum also overwrites defaultCellSize, so SetData must
        // set that anew before the height is worked out again, or the excess would count twice.
        if (h > defaultTalkSize)
        {
            size += h - defaultTalkSize;
            defaultCellSize = size;
        }
        itemSize = size;
        return size;
    }

    /// <summary>Places the cell; a moving newest cell comes up from below its place.</summary>
    public void Layout(Vector2 position, bool move, bool newest)
    {
        // Anchored along the parent's bottom edge with the pivot at its own bottom, the cell spans
        // the full width and grows upwards, which the panel's stacking relies on.
        Node.AnchorMin = new Vector2(0, 0);
        Node.AnchorMax = new Vector2(1, 0);
        Node.Pivot = new Vector2(0.5f, 0);
        Node.OffsetMin = Node.OffsetMin with { X = 0 };
        Node.OffsetMax = Node.OffsetMax with { X = 0 };
        Node.Height = ItemSize();
        // Ends a move still running from an earlier layout, which would otherwise pull the cell
        // towards its old place.
        Node.KillTweens();
        if (move)
        {
            // The newest cell starts its own height below its target, for example at -250 for a
            // target of 0; older cells slide from where they stand.
            if (newest)
                Node.AnchoredPosition = position with { Y = position.Y - ItemSize() };
            Node.Animate(Channel.AnchoredPosition, new Vector4(position, 0, 0), cellMoveTime).Eased(cellMoveCurve);
        }
        else
            Node.AnchoredPosition = position;
        ToggleVisible(true);
    }

    public void ToggleVisible(bool visible) => canvasGroup.Alpha = visible ? 1 : 0;

    public void OnPreSet() => itemSize = null;

    /// <summary>The bubble grows with its wrapped line, never below one line's height.</summary>
    private void FitBubble()
    {
        // The localised text is put on the label first, because its preferred height is measured
        // from it. A text 100 high gives 100 + 2 * 44 = 188; up to 52 the bubble keeps the minimum
        // of 140.
        var label = talkTxt.Node.Get<Label>()!;
        label.Text = LocalizeUtil.LocalizedStrById(talkTxt.languegeKey);
        var textHeight = label.PreferredHeight;
        talkBgRect.Height = Math.Max(defaultTalkSize, textHeight + 2 * BubblePadding);
        talkTxt.Node.Height = textHeight;
    }

    [Template(LeftTemplate)]
    private static Node BuildLeft() => new StoryTalkCellItem(left: true).Node;

    [Template(RightTemplate)]
    private static Node BuildRight() => new StoryTalkCellItem(left: false).Node;
}
