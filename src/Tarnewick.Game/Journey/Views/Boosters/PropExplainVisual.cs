using System.Numerics;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Layouts;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Board;

namespace Tarnewick.Game.Journey.Views.Boosters;

/// <summary>
/// The card that explains a selected board booster, with a frame round the board or, the first time, round the
/// cells that the booster's guide asks the player to tap.
/// </summary>
public sealed class PropExplainVisual : Component
{
    public const float CardWidth = 1200;
    public const float CardHeight = 315;

    private const float CellFrameSide = 128;

    private readonly Node _card;
    private readonly Image _icon = Kit.Picture("UIImage/item/hammer", 170).Named("Icon");
    private readonly MultiLanguageText _title = Kit.Text("", TextStyles.Heading).Sized(720, 80);
    private readonly MultiLanguageText _explain = Kit.Paragraph("").Sized(720, 120).Fitted(Fit.None);
    private readonly Node _boardHole = new("BoardHole");
    private readonly Node _guideHoleContent = new("GuideHoles");
    private readonly List<ElementGridVisual> _guideCells = [];
    private Vector2 _boardHolePos;
    private float _scale;

    public PropExplainVisual()
    {
        _card = Kit.Card(CardWidth, CardHeight)
            .Named("ExplainCard")
            .Holding(_icon.At(Anchor.Left, 120, 0), Kit.Column(6, _title, _explain).At(Anchor.Left, 600, 0))
            .Node;
        _boardHole.Hidden();
        this.OnNode("Explain").Holding(_boardHole, _guideHoleContent, _card).Hidden();
    }

    /// <summary>
    /// Where the card stands, in world units: at the top of the screen, over the whole of the level's panel, so that
    /// no edge of the steps box or the level's ribbon shows round it.
    /// </summary>
    public static readonly Vector2 CardPosition = new(0, 8.28f);

    public int PropId { get; private set; }

    public bool InGuide { get; private set; }

    /// <summary>The cells the guide lets the player tap; empty outside the guide.</summary>
    public IReadOnlyList<ElementGridVisual> guideCells => _guideCells;

    public Node card => _card;

    public void SetBoardPosition(Vector2 position, float scale)
    {
        (_boardHolePos, _scale) = (position, scale);
        _boardHole.Position = position;
        _boardHole.Scale = new Vector2(scale);
    }

    /// <summary>
    /// Fills the card for a booster. The first time, and when the level names cells that the booster can hit,
    /// only those cells take the tap; cells it cannot hit would leave the player stuck, so then any cell does.
    /// </summary>
    public void Setup(PropModule propModule, PropVisual propVisual, int propId)
    {
        PropId = propId;
        if (_scale > 0)
            _boardHole.Position = _boardHolePos;
        _boardHole.Active = false;
        foreach (var child in _guideHoleContent.Children.ToList())
            child.Destroy();
        _guideCells.Clear();

        var cells = propModule.CanShowUesGuide(propId) ? propModule.GetGuideGridVisuals(propId) : [];
        var hittable = cells.Where(view => view.data?.CanHit(1) == true).ToList();
        if (hittable.Count > 0)
        {
            propModule.FinishUesGuide(propId);
            foreach (var view in hittable)
            {
                _guideCells.Add(view);
                var frame = Kit.Picture("UIImage/classic/hint_block", CellFrameSide).Named("GuideCell");
                frame.Under(_guideHoleContent).Node.Position = view.GetCenterPosition();
            }
            InGuide = true;
            propVisual.DisableTogglesClick();
        }
        else
        {
            _boardHole.Active = true;
            InGuide = false;
            propVisual.EnableTogglesClick();
        }

        _card.Position = CardPosition;
        var item = DataItem.Get(propId);
        _icon.Sprite = KitArt.Load(item?.image_big ?? "");
        _title.SetLanguageKey(item?.name ?? "");
        _explain.SetLanguageKey(item?.description ?? "");
    }

    /// <summary>Whether a tap at a world point may reach the board: always outside the guide.</summary>
    public bool AcceptsTap(Vector2 world) =>
        !InGuide
        || _guideCells.Any(view =>
            view.data is { } cell
            && MathF.Abs(world.X - view.GetCenterPosition().X) <= cell.cellSize * 0.5f
            && MathF.Abs(world.Y - view.GetCenterPosition().Y) <= cell.cellSize * 0.5f
        );

    public void HideGuide(PropModule propModule, PropVisual propVisual) => Setup(propModule, propVisual, PropId);
}
