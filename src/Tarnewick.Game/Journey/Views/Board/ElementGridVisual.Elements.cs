/*
 * Keeps the views of one cell in step with the elements of its model, and starts the animations
 * that belong to the cell. A view is taken from ObjectPool, recorded in both the list and the
 * dictionary, and dropped from both by a Forget overload. Adding and removing end with a pass that
 * tells the views left about their siblings. Spawn, give and convert flights wait in DelayPlay,
 * get their arguments from Flight and are then played by JourneyGridAnimMgr. The two target
 * handlers act for board cells only, and the second one brings the views back in line with the
 * model.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Board.Grids;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Model.Elements;
using Tarnewick.Game.Journey.Views.Effects;
using Tarnewick.Game.Journey.Views.Elements;

namespace Tarnewick.Game.Journey.Views.Board;

public sealed partial class ElementGridVisual
{
    /// <summary>
    /// Flight time in seconds for spawns, and for gives whose caller passes no arguments of its
    /// own.
    /// </summary>
    private const float SpawnSeconds = 0.65f;
    private const float ConvertSeconds = 0.5f;
    private const float Bend = 0.3f;
    private const float Turn = 0.3f;

    /// <summary>Makes views for the masters among these elements; a piece of another's footprint has none.</summary>
    public void AddElementVisual(IEnumerable<Element> elements, bool create, bool playCreateAnim)
    {
        // An element that is its own master counts as one too, so a footprint of four pieces
        // yields one view.
        var masters = elements.Where(element => element.Master is null || element.Master == element).ToList();
        if (create)
        {
            foreach (var element in masters)
                CreateElementView(element, playCreateAnim);
        }
        // Runs even when create is false, since the views already here may have a new neighbour.
        PlaySiblingsChange();
    }

    public void RemoveElementVisual(IEnumerable<Element> elements, bool doDestroy)
    {
        // The copy reads the whole sequence before the first view is torn down; OnTargetAnimFinish
        // passes a lazy query over the views' own data.
        foreach (var element in elements.ToList())
            DestroyElementView(element, doDestroy);
        PlaySiblingsChange();
    }

    public ElementVisual? CreateElementView(Element element, bool playAnim)
    {
        // An element has at most one view here, so a repeated add returns the existing one without
        // a new Setup or animation.
        if (_elementVisualDict.ContainsKey(element))
            return _elementVisualDict[element];
        var address = element.ElementVisualAddress;
        // When the pool has nothing, nothing is recorded, and on a board cell OnTargetAnimFinish
        // will later find the element missing and try again.
        if (ObjectPool.Get<ElementVisual>(address) is not { } view)
            return null;
        view.PoolAddress = address;
        // A pooled view may still carry the place, scale and activity of its last use, so these
        // are set before Setup and the animation.
        view.Node.SetParent(Parts.ElementContent);
        view.Node.LocalPosition = Vector2.Zero;
        view.Node.Scale = Vector2.One;
        view.Node.Active = true;
        view.Setup(element, this, type);
        if (playAnim)
            view.PlayCreateAnim();
        _elementVisualList.Add(view);
        _elementVisualDict[element] = view;
        return view;
    }

    public void DestroyElementView(Element element, bool doDestroy)
    {
        if (!_elementVisualDict.TryGetValue(element, out var view))
            return;
        // Without doDestroy the view is only forgotten and stays alive, so another cell can adopt
        // it through SetElementVisual. Otherwise it stays in both collections until DestroySelf
        // calls back.
        if (!doDestroy)
        {
            Forget(element, view);
            return;
        }

        view.DestroySelf(() => Forget(element, view));
    }

    public void PlayPlaceAnim(string placeEffect, List<Model.Boards.ElementGrid> placeGrids)
    {
        if (JourneyGame.PlaceEffect.GetEffectVisualPath(placeEffect) is not { } address)
            return;
        if (ObjectPool.Get<PlaceEffectVisual>(address) is not { } effect)
            return;
        effect.Node.SetParent(Parts.PlaceEffectContent);
        effect.Node.LocalPosition = Vector2.Zero;
        effect.Node.Scale = new(GridCfg.Scale);
        effect.Node.Active = true;
        // Only some effects also bounce the cell's content; the clip is the one that Build
        // registers under this name.
        if (JourneyGame.PlaceEffect.IsEffectNeedGridScale(placeEffect))
            Parts.Animation.Play(ElementContentClip);
        effect.InitVisual(this);
        // The effect goes back under the address it was taken from, once it reports its end.
        effect.PlayPlaceAnim(placeGrids, () => ObjectPool.Set(address, effect));
    }

    /// <summary>Breaks every live element of the cell that has not broken yet, as a won level ends; says whether one did.</summary>
    public bool PlayBrokenAnim()
    {
        var any = false;
        foreach (var view in _elementVisualList.ToList())
        {
            // The pattern skips a view without data as well as one whose element is dead; a scale
            // of zero marks a view that has already vanished.
            if (view.data is not { IsDeath: false } || view.Node.Scale == Vector2.Zero)
                continue;
            view.PlayBrokenAnim();
            any = true;
        }
        return any;
    }

    /// <summary>Lets the plain block that the end of a won level has just put in this cell appear; says whether there was one.</summary>
    public bool PlayFadeInAnim()
    {
        if (!GetVisual(ElementId.Wood, out var view))
            return false;
        view.PlayFadeInAnim();
        return true;
    }

    /// <summary>Runs the action after the delay; with none, at once and without a sequence.</summary>
    public Sequence? DelayPlay(float delay, Action? onComplete)
    {
        // With a delay of 0 the action has run before this returns, and the null result means
        // there is no sequence to stop.
        if (delay == 0)
        {
            onComplete?.Invoke();
            return null;
        }

        var wait = (Sequence)Node.Sequence().ThenWait(delay).ThenCall(onComplete);
        return wait;
    }

    /// <summary>
    /// The same callback serves for completion and failure, so a missing effect does not stall the
    /// caller. The flight is built inside the delayed action and so uses the board centre and cell
    /// size of that moment.
    /// </summary>
    public void PlayElementSpawnAnim(
        Element element,
        Vector2 startPos,
        Vector2 endPos,
        float delay,
        Action? onComplete
    ) =>
        DelayPlay(
            delay,
            () =>
                JourneyGridAnimMgr.Instance.PlayElementSpawnAnim(
                    Flight<ElementSpawnAnimArgs>(element, startPos, endPos, SpawnSeconds),
                    onComplete,
                    onComplete
                )
        );

    /// <summary>
    /// When args are given, they decide the flight, and the element and positions passed beside
    /// them are not read.
    /// </summary>
    public void PlayElementGiveAnim(
        Element element,
        Vector2 startPos,
        Vector2 endPos,
        float delay,
        Action? onComplete,
        ElementGiveAnimArgs? args = null
    ) =>
        DelayPlay(
            delay,
            () =>
                JourneyGridAnimMgr.Instance.PlayElementGiveAnim(
                    args ?? Flight<ElementGiveAnimArgs>(element, startPos, endPos, SpawnSeconds),
                    onComplete,
                    onComplete
                )
        );

    /// <summary>
    /// A give flight that takes 0.5 seconds instead of 0.65. Its arguments are built at the call,
    /// before the delay, unlike those of the other flights.
    /// </summary>
    public void PlayElementConvertAnim(
        Element element,
        Vector2 startPos,
        Vector2 endPos,
        float delay,
        Action? onComplete
    ) =>
        PlayElementGiveAnim(
            element,
            startPos,
            endPos,
            delay,
            onComplete,
            Flight<ElementGiveAnimArgs>(element, startPos, endPos, ConvertSeconds)
        );

    private T Flight<T>(Element element, Vector2 start, Vector2 end, float seconds)
        where T : BentFlightArgs, new() =>
        new()
        {
            Time = seconds,
            Rp = Bend,
            Rt = Turn,
            Element = element,
            StartPos = start,
            EndPos = end,
            CentrePos = data?.BoardCentrePosition ?? Vector2.Zero,
            CellSize = data?.cellSize ?? GridCfg.Size,
        };

    /// <summary>Lets go of a view that is going back to its pool, however it got there.</summary>
    internal void Forget(ElementVisual view)
    {
        _elementVisualList.Remove(view);
        // Searches by view rather than by element, so the entry is found whatever element the view
        // now holds.
        foreach (var (element, held) in _elementVisualDict.ToList())
        {
            if (held == view)
                _elementVisualDict.Remove(element);
        }
    }

    private void Forget(Element element, ElementVisual view)
    {
        _elementVisualList.Remove(view);
        // The callback of DestroySelf can come late, when the element may already have another
        // view here; that newer entry must stay.
        if (_elementVisualDict.TryGetValue(element, out var held) && held == view)
            _elementVisualDict.Remove(element);
    }

    private void PlaySiblingsChange()
    {
        if (data is null)
            return;
        foreach (var view in _elementVisualList.ToList())
            view.PlaySiblingsChangeAnim(data.elements.items);
    }

    private void OnTargetComplete(object? payload)
    {
        // The event reaches each enabled cell view, so tray cells and payloads of another type are
        // filtered out here.
        if (payload is IReadOnlySet<int> ids && type == GridVisualType.Board && data is not null)
            data.OnTargetComplete(ids);
    }

    // The model swapped the dependent elements when the target completed; when the panel has shown it, the cell
    // makes sure that each element it now holds is seen.
    private void OnTargetAnimFinish(object? payload)
    {
        if (payload is not int targetId || type != GridVisualType.Board || data is null)
            return;

        // Both conditions must hold: when target 3 finishes, an invalid element that depends on 3
        // leaves, while one that depends on 4 stays.
        var leaving = _elementVisualList
            .Where(view => view.data is { IsValid: false } element && element.Config.depend_target_id == targetId)
            .ToList();
        // The switch animation starts first, as the removal below already begins to destroy these
        // views.
        foreach (var view in leaving)
            view.PlaySwitchAnim();
        RemoveElementVisual(leaving.Select(view => view.data).OfType<Element>(), doDestroy: true);

        var shown = _elementVisualList.Select(view => view.data).OfType<Element>().ToHashSet();
        // Footprint pieces whose master is another element also land here, since they have no
        // view; AddElementVisual filters them out again.
        var missing = data.elements.items.Where(element => !shown.Contains(element)).ToList();
        if (leaving.Count > 0 || missing.Count > 0)
            AddElementVisual(missing, create: true, playCreateAnim: true);
    }
}
