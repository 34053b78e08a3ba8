/*
 * Binds a pooled view to one model cell and turns the cell's events into changes of ghost,
 * highlight, hint and element views. Setup must come first: it wires the events and clears what an
 * earlier use left, and InitView then makes the views of the elements already present. From there
 * the cell's callbacks drive the view until it is returned to the pool or destroyed, both of which
 * unsubscribe it. The list and the dictionary of element views describe the same set and have to
 * change together.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Journey.Model.Boards;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Elements;

namespace Tarnewick.Game.Journey.Views.Board;

/// <summary>
/// Shows one cell, of the board or of a tray shape, with the views of the elements in it. It follows its cell
/// through the cell's callbacks and never asks the cell how it is.
/// </summary>
public sealed partial class ElementGridVisual : Component, IPoolPreSetListener, IPoolSetListener
{
    public const string Address = ResPathDefine.ElementGridVisualPath;

    /// <summary>
    /// Serves the passes over the views, while the dictionary finds the view of one element.
    /// </summary>
    private readonly List<ElementVisual> _elementVisualList = [];
    private readonly Dictionary<Element, ElementVisual> _elementVisualDict = [];
    /// <summary>
    /// The cell whose events are wired now. It is kept apart from data, which stays set after
    /// Unsubscribe.
    /// </summary>
    private ElementGrid? _subscribed;

    /// <summary>
    /// Null until DoGridAdaptation has recorded the authored layout; the three fields below are
    /// valid only after that.
    /// </summary>
    private Vector2? defaultFollowGhostLocalPosition;
    private Vector2 defaultFollowGhostLocalScale;
    private Vector2 defaultShadowLocalPosition;
    private Vector2 defaultShadowLocalScale;

    internal ElementGridVisual(CellParts parts) => Parts = parts;

    public ElementGrid? data { get; private set; }

    public GridVisualType type { get; private set; }

    public IReadOnlyList<ElementVisual> elementVisualList => _elementVisualList;

    public UniqueSolutionEffectVisual? uniqueSolutionVisual { get; private set; }

    public Node elementContent => Parts.ElementContent;

    public ElementGridGhostVisual ghostVisual => Parts.Ghost;

    internal CellParts Parts { get; }

    /// <summary>
    /// Makes no element views; that is left to InitView.
    /// </summary>
    public void Setup(ElementGrid data, GridVisualType type)
    {
        // Must precede the change of data, or the former cell would go on driving this view.
        Unsubscribe();
        this.data = data;
        this.type = type;
        Subscribe(data);
        // A board cell's view stands at the cell's corner; a tray cell's view is put at the middle of its block.
        Parts.Middle.LocalPosition = type == GridVisualType.Board ? data.GetPositionOffset() : Vector2.Zero;
        Parts.Tile.Node.Active = type == GridVisualType.Board;
        SetGhost(false, null);
        Parts.Shadow.Active = false;
        SetFollowGhost(false);
        // Reaches the element views left from an earlier use, which ClearView removes only at the
        // end.
        SetHighlight(false);
        SetUniqueSolution(false);
        if (type == GridVisualType.Board)
            RefreshDepth();
        ClearView();
    }

    /// <summary>
    /// Does nothing before Setup. The views appear without a create animation, as the elements were
    /// in the cell already.
    /// </summary>
    public void InitView()
    {
        if (data is null)
            return;
        AddElementVisual(data.elements.visuals, create: true, playCreateAnim: false);
        DoGridAdaptation();
        if (type == GridVisualType.Board)
            RefreshDepth();
    }

    public void ClearView()
    {
        // Walks a copy, because a view that goes back to its pool may call Forget and shorten the
        // list; the two clears then drop whatever is left.
        foreach (var view in _elementVisualList.ToList())
            view.DestroySelfImmediately();
        _elementVisualList.Clear();
        _elementVisualDict.Clear();
    }

    /// <summary>
    /// The element views are released first, so they do not travel into the pool inside this one.
    /// </summary>
    public void DestroySelf()
    {
        ClearView();
        ObjectPool.Set(Address, this);
    }

    public bool GetVisual(
        Element element,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ElementVisual? view
    ) => _elementVisualDict.TryGetValue(element, out view);

    public bool GetVisual(int elementId, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out ElementVisual? view)
    {
        // Several elements may share an id, and then the first one found is returned. A view
        // without data matches no id.
        view = _elementVisualDict.Values.FirstOrDefault(each => each.data?.Config.id == elementId);
        return view is not null;
    }

    public List<ElementVisual> GetVisuals() => [.. _elementVisualDict.Values];

    /// <summary>The middle of the cell; a tray cell's view already stands near its middle.</summary>
    public Vector2 GetCenterPosition() =>
        type == GridVisualType.Shape || data is null
            ? Node.Position + new Vector2(0.2f)
            : Parts.ElementContent.Position;

    /// <summary>Adopts the view of an element that moves into this cell.</summary>
    public void SetElementVisual(ElementAddArgs addArgs, ElementVisual elementVisual)
    {
        if (data is null || addArgs.Element is not { } element)
            return;
        // CreateVisual is switched off because the view already exists and is registered by hand
        // below.
        data.Add(addArgs with { CreateVisual = false });
        elementVisual.Set(this);
        elementVisual.Node.SetParent(Parts.ElementContent, keepPlace: true);
        if (addArgs.PlayCreateAnim)
            elementVisual.PlayCreateAnim();
        // Removing first avoids a double entry and moves a view that was already listed to the
        // end.
        _elementVisualList.Remove(elementVisual);
        _elementVisualList.Add(elementVisual);
        _elementVisualDict[element] = elementVisual;
    }

    public void SetGhost(bool b, Element? element)
    {
        // The element counts only when the ghost is shown, and it may be null, which gives a null
        // path.
        Parts.Ghost.Node.Active = b;
        if (b)
            Parts.Ghost.Setup(element?.Config.ghost_path);
    }

    public void SetHighlight(bool b)
    {
        foreach (var view in _elementVisualList)
            view.SetHighlight(b);
    }

    public void SetGray(bool b)
    {
        foreach (var view in _elementVisualList)
            view.SetGray(b);
    }

    public void SetDrag(bool b)
    {
        foreach (var view in _elementVisualList)
            view.isDrag = b;
    }

    public void SetShadow(bool show) => Parts.Shadow.Active = show;

    public void SetFollowGhost(bool showFollow) => Parts.FollowGhost.Active = showFollow;

    /// <summary>
    /// Can be called repeatedly: showing keeps an effect that is already held, and hiding without
    /// one changes nothing. The effect comes from its own pool and has to go back there.
    /// </summary>
    public void SetUniqueSolution(bool show)
    {
        if (!show)
        {
            if (uniqueSolutionVisual is { } held)
                ObjectPool.Set(UniqueSolutionEffectVisual.Address, held);
            uniqueSolutionVisual = null;
            return;
        }

        if (uniqueSolutionVisual is not null)
            return;
        if (ObjectPool.Get<UniqueSolutionEffectVisual>(UniqueSolutionEffectVisual.Address) is not { } effect)
            return;
        effect.Node.SetParent(Parts.HintContent);
        effect.Node.LocalPosition = Vector2.Zero;
        effect.Node.Scale = new(GridCfg.Scale);
        effect.Node.Active = true;
        uniqueSolutionVisual = effect;
        effect.Play();
    }

    /// <summary>
    /// Keeps upper and righter cells behind lower and lefter ones, as a picture may reach over the cell above: on the
    /// board by the cell's place, in a tray shape by where its cells now stand.
    /// </summary>
    public void RefreshDepth()
    {
        // Order is kept among the children of a parent, so a view without one has nothing to sort.
        if (Node.Parent is not { } parent)
            return;
        if (type == GridVisualType.Board && data?.Board is { } board)
        {
            // On a board 8 wide and 8 high, cell (0, 0) gets index 63, cell (1, 0) gets 62 and
            // cell (7, 7) gets 0.
            Node.SiblingIndex = board.width * board.height - 1 - (data.x + data.y * board.width);
            return;
        }

        if (type != GridVisualType.Shape)
            return;
        // Sorts all tray cells under the parent, not just this one. Each is sent to the back in
        // turn, so the last ends up rearmost: with sums 1, 2 and 3, the cell with 3 lies behind
        // the others.
        var cells = parent
            .Children.Select(child => child.Get<ElementGridVisual>())
            .OfType<ElementGridVisual>()
            .Where(cell => cell.type == GridVisualType.Shape)
            .OrderBy(cell => cell.Node.Position.X + cell.Node.Position.Y)
            .ToList();
        foreach (var cell in cells)
            cell.Node.SendToBack();
    }

    public void DoGridAdaptation()
    {
        // The authored values are recorded once and scaled afresh each time. Scaling the current
        // values instead would compound: two calls at 0.5 would give 0.25.
        if (defaultFollowGhostLocalPosition is null)
        {
            defaultFollowGhostLocalPosition = Parts.FollowGhost.LocalPosition;
            defaultFollowGhostLocalScale = Parts.FollowGhost.Scale;
            defaultShadowLocalPosition = Parts.Shadow.LocalPosition;
            defaultShadowLocalScale = Parts.Shadow.Scale;
        }

        var scale = GridCfg.Scale;
        Parts.FollowGhost.LocalPosition = defaultFollowGhostLocalPosition.Value * scale;
        Parts.FollowGhost.Scale = defaultFollowGhostLocalScale * scale;
        Parts.Shadow.LocalPosition = defaultShadowLocalPosition * scale;
        Parts.Shadow.Scale = defaultShadowLocalScale * scale;
        // Set outright, so no recorded default is needed here.
        Parts.Tile.Node.Scale = new(scale);
        Parts.Ghost.DoGridAdaptation();
    }

    /// <summary>
    /// Gives the hint effect back to its own pool, so it does not stay attached to a pooled cell
    /// view.
    /// </summary>
    public void OnPreSet() => SetUniqueSolution(false);

    /// <summary>
    /// A view resting in the pool must not react to the cell it last showed.
    /// </summary>
    public void OnSet() => Unsubscribe();

    /// <summary>
    /// The target events are global and bound to being enabled, whereas the cell's events are bound
    /// to Setup and Unsubscribe.
    /// </summary>
    protected override void OnEnable()
    {
        EventCenter.AddListener(TargetModuleEvent.Complete, OnTargetComplete);
        EventCenter.AddListener(Targets.TargetItemVisualEvent.AnimFinish, OnTargetAnimFinish);
    }

    protected override void OnDisable()
    {
        EventCenter.RemoveListener(TargetModuleEvent.Complete, OnTargetComplete);
        EventCenter.RemoveListener(Targets.TargetItemVisualEvent.AnimFinish, OnTargetAnimFinish);
    }

    protected override void Update()
    {
        // A development key that plays the death animation on the views without touching the model
        // here.
        if (!DevelopmentKeys.WasPressed(Key.M))
            return;
        foreach (var view in _elementVisualList.ToList())
            view.PlayDeathAnim();
    }

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>
    /// Each handler added here needs its counterpart in Unsubscribe, or a reused view would answer
    /// to two cells.
    /// </summary>
    private void Subscribe(ElementGrid cell)
    {
        _subscribed = cell;
        cell.OnGhostChange += SetGhost;
        cell.OnHighLightChange += SetHighlight;
        cell.OnUniqueSolutionChange += SetUniqueSolution;
        cell.OnElementAdd += OnElementAdd;
        cell.OnElementRemove += OnElementRemove;
    }

    private void Unsubscribe()
    {
        // Setup, OnSet and OnDestroy all come through here, so a second call has to do nothing.
        if (_subscribed is not { } cell)
            return;
        cell.OnGhostChange -= SetGhost;
        cell.OnHighLightChange -= SetHighlight;
        cell.OnUniqueSolutionChange -= SetUniqueSolution;
        cell.OnElementAdd -= OnElementAdd;
        cell.OnElementRemove -= OnElementRemove;
        _subscribed = null;
    }

    private void OnElementAdd(Element element, bool create, bool playCreateAnim) =>
        AddElementVisual([element], create, playCreateAnim);

    private void OnElementRemove(Element element, bool doDestroy) => RemoveElementVisual([element], doDestroy);

    /// <summary>The nodes of a cell view, which its template makes.</summary>
    internal sealed record CellParts(
        Node Middle,
        Engine.Rendering.Sprites.WorldSprite Tile,
        Node FollowGhost,
        Node Shadow,
        ElementGridGhostVisual Ghost,
        Node ElementContent,
        ClipPlayer Animation,
        Node HintContent,
        Node PlaceEffectContent
    );
}
