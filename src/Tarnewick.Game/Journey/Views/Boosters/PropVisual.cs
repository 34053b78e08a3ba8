/*
 * Runs the boosters bar during a level. Setup stores the level's objects and resets the bar
 * through InitView; from then on taps reach OnToggleValueChanged, which selects, deselects or
 * offers to buy, while the events subscribed in Awake report use, shape moves and the level's end.
 * Selecting the rotate booster puts markers on the shapes; selecting a board booster shows its
 * card, and Update passes taps on to the module's HitBoard. After a board booster is used,
 * isPropUsing keeps the buttons locked until OnUseFinished arrives or a timer runs out.
 */
using System.Numerics;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Game.Core.Scenes;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Tray;
using Tarnewick.Game.Journey.Model.Rules;
using Tarnewick.Game.Journey.Views.Tray;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Meta.Home.Buying;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Views.Boosters;

/// <summary>
/// The boosters bar of a level: a tap selects a booster (rotate turns tray shapes on tap, the others wait for a
/// tap on the board), one not owned opens the buy panel; it also shows the booster's card and its first guides.
/// </summary>
public sealed partial class PropVisual : Component
{
    /// <summary>
    /// The card's order of 1000 lies between these two, so a raised button stands above the card
    /// while the others stay below it.
    /// </summary>
    public const int DownOrder = 999;
    public const int UpOrder = 1001;
    public const int CardOrder = 1000;
    public const int MarkerOrder = 601;

    // A board booster's effect ends the bar's wait; should it never report, the bar takes taps again after this.
    private const float UseFinishBound = 3f;

    private readonly List<PropToggleVisual> _toggleVisuals;
    private readonly Dictionary<ElementShapeVisual, Node> _shapeSpinDict = [];
    private FrameTimer? _useFinishTimer;
    /// <summary>
    /// Kept from OnUsed to OnUseFinished, so that the timeout can name the booster and end its
    /// guide.
    /// </summary>
    private int? _usingId;
    /// <summary>
    /// False while a setup runs: closing the settings panel then makes no click sound, and
    /// TryShowGuide ends the guide at once.
    /// </summary>
    private bool _isInitView;

    public JourneyGame? game { get; private set; }

    public ProcedureSceneChangeBase? procedure { get; private set; }

    public PropModule? propModule { get; private set; }

    public ElementShapeSpawnVisual? shapeSpawnVisual { get; private set; }

    public ShapeCacheVisual? shapeCacheVisual { get; private set; }

    public PropToggleVisual? spinToggleVisual { get; private set; }

    public IReadOnlyList<PropToggleVisual> toggleVisuals => _toggleVisuals;

    /// <summary>
    /// While true, EnableTogglesClick, DisableTogglesClick and SetPropAndSettingBtnEnable do
    /// nothing, so other events cannot unlock the bar in the middle of an effect.
    /// </summary>
    public bool isPropUsing { get; private set; }

    public bool isSpin { get; private set; }

    /// <summary>
    /// Set by ShowSelectGuide and reset by InitView; selecting this booster closes the guide
    /// bubble.
    /// </summary>
    public int? guidePropId { get; private set; }

    public PropExplainVisual explainVisual => _explainVisual;

    public PropSelectGuideVisual selectGuideVisual => _selectGuideVisual;

    public PropSpinGuideVisual spinGuideVisual => _spinGuideVisual;

    /// <summary>The rotate markers shown, one for each shape that a tap turns.</summary>
    public int ShownMarkerCount => _spinVisuals.Count(marker => marker.Active);

    public void Setup(
        JourneyGame game,
        ProcedureSceneChangeBase? procedure,
        PropModule propModule,
        ElementShapeSpawnVisual? shapeSpawnVisual,
        ShapeCacheVisual? shapeCacheVisual
    )
    {
        (this.game, this.procedure, this.propModule) = (game, procedure, propModule);
        (this.shapeSpawnVisual, this.shapeCacheVisual) = (shapeSpawnVisual, shapeCacheVisual);
        _isInitView = false;
        InitView();
    }

    /// <summary>Binds the settings button alone, for a level without boosters.</summary>
    public void SetupSetting(JourneyGame game)
    {
        // The booster buttons get no tap handler here; only the settings part is reset.
        this.game = game;
        _isInitView = false;
        ResetSettingView();
        _isInitView = true;
    }

    public PropToggleVisual? GetPropVisual(int propId) => _toggleVisuals.Find(button => button.PropId == propId);

    public void DisableTogglesClick()
    {
        if (!isPropUsing)
            _toggleVisuals.ForEach(button => button.SetClickable(false));
    }

    public void EnableTogglesClick()
    {
        if (!isPropUsing)
            _toggleVisuals.ForEach(button => button.SetClickable(true));
    }

    protected override void Awake()
    {
        this.ListenWhileActive<int>(PropModuleEvent.OnUsed, OnUsed);
        this.ListenWhileActive(PropModuleEvent.OnUseFinished, OnUseFinished);
        this.ListenWhileActive(PropModuleEvent.DeselectAll, DeselectAll);
        this.ListenWhileActive(PropModuleEvent.TryShowGuide, TryShowGuide);
        this.ListenWhileActive(PropModuleEvent.EnableAllClick, () => SetPropAndSettingBtnEnable(true));
        this.ListenWhileActive(PropModuleEvent.DisableAllClick, () => SetPropAndSettingBtnEnable(false));
        // A shape picked up or put down goes without a marker, while one put back gets its marker
        // again.
        this.ListenWhileActive<ElementShapeVisual>(JourneyGameEvent.PickUpShape, view => RebuildMarkers(view, false));
        this.ListenWhileActive<ElementShapeVisual>(JourneyGameEvent.PutDownShape, view => RebuildMarkers(view, false));
        this.ListenWhileActive<ElementShapeVisual>(JourneyGameEvent.PutBackShape, view => RebuildMarkers(view, true));
        this.ListenWhileActive<ElementShapeVisual>(JourneyGameEvent.PutCacheShape, _ => RebuildMarkers(null, true));
        this.ListenWhileActive(ElementShapeSpawnEvent.RespawnShapeX3, () => RebuildMarkers(null, true));
        this.ListenWhileActive(JourneyGameEvent.ReviveSuccess, OnRevive);
        // Calls SetAllClickable directly, so the buttons lock even while an effect is playing.
        this.ListenWhileActive(JourneyGameEvent.LevelCompleted, () => SetAllClickable(false));
        this.ListenWhileActive(JourneyGameEvent.ShowRevive, CloseSettingAtEnd);
        this.ListenWhileActive(JourneyGameEvent.GameEnd, CloseSettingAtEnd);
    }

    protected override void Update()
    {
        // Taps matter here only while the module reports a board booster as active.
        if (propModule is not { InBoardprop: true } module)
            return;
        var input = Stage.Current.Input;
        if (!input.WentDown)
            return;
        var world = input.WorldPosition;
        // In a booster's guide, a tap outside the listed cells is dropped before it reaches the
        // module.
        if (_explainVisual.Node.Active && !_explainVisual.AcceptsTap(world))
            return;
        module.HitBoard(world);
    }

    private void InitView()
    {
        HideExplainView();
        // Only the markers are hidden; HideSpinView would also reset the rotation of the level's
        // shapes.
        HideMarkers();
        _selectGuideVisual.Node.Active = false;
        _spinGuideVisual.Hide();
        (isPropUsing, isSpin, guidePropId, _usingId) = (false, false, null, null);
        // A timer left from an earlier use would otherwise fire into the new level and unlock its
        // buttons.
        _useFinishTimer?.Cancel();
        ResetSettingView();
        foreach (var button in _toggleVisuals)
        {
            // Removing first leaves exactly one handler however often Setup runs; removing an
            // absent handler does nothing.
            button.OnTap -= OnToggleValueChanged;
            button.OnTap += OnToggleValueChanged;
            if (game is not null && propModule is not null)
                button.Setup(game, propModule);
            button.DownOrder();
            // Needed even after HideExplainView, whose EnableTogglesClick does nothing if an
            // effect was still marked as playing.
            button.SetClickable(true);
        }
        spinToggleVisual = GetPropVisual(ItemId.Spin);
        _isInitView = true;
    }

    /// <summary>
    /// The button passes the state it asks for, the opposite of its current one, and does not
    /// change its own look; Select and Deselect do that.
    /// </summary>
    private void OnToggleValueChanged(PropToggleVisual button, bool isOn)
    {
        SoundManager.Instance.PlaySound("button_click");
        if (!isOn)
        {
            Deselect(button);
            return;
        }
        if (button.CanUseNow())
        {
            Select(button);
            return;
        }

        // No other booster stays selected while the buy panel is open.
        DeselectAll();
        QuickBuyUtil.QuickBuy(
            button.PropId,
            onSuccess: () =>
            {
                button.RefershNum();
                // Checked again because selection depends on the bag's count: going from 0 to 1
                // selects the booster, staying at 0 does not.
                if (button.CanUseNow())
                    Select(button);
            },
            closeHideEffect: true
        );
    }

    private void Select(PropToggleVisual button)
    {
        if (propModule is not { } module)
            return;
        // The others go first, because Deselect hides the shared card. With the hammer on and the
        // drill tapped, the reverse order would hide the drill's card.
        foreach (var other in _toggleVisuals.Where(other => other != button && other.IsOn))
            Deselect(other);
        button.SetOn(true);
        module.OnSelect(button.PropId);
        // Must come before the card is shown: it lowers the button and turns tray dragging on,
        // both of which ShowExplainView then reverses.
        if (guidePropId == button.PropId)
            HideSelectGuide(button);
        if (button.PropId == ItemId.Spin)
            ShowSpinView();
        else
            ShowExplainView(button);
    }

    private void Deselect(PropToggleVisual button)
    {
        button.SetOn(false);
        propModule?.OnDeselect(button.PropId);
        if (button.PropId == ItemId.Spin)
            HideSpinView();
        else
            HideExplainView();
    }

    private void DeselectAll()
    {
        foreach (var button in _toggleVisuals.Where(button => button.IsOn))
            Deselect(button);
    }

    /// <summary>
    /// The rotate booster has no effect to wait for, so its use just ends rotate mode. A board
    /// booster locks the bar and starts the timeout.
    /// </summary>
    private void OnUsed(int id)
    {
        _toggleVisuals.ForEach(button => button.RefershNum());
        if (id == ItemId.Spin)
        {
            DeselectAll();
            return;
        }
        SetAllClickable(false);
        isPropUsing = true;
        _usingId = id;
        _useFinishTimer?.Cancel();
        _useFinishTimer = this.After(UseFinishBound, OnUseNeverFinished);
    }

    /// <summary>
    /// Reached from the event or from the timeout; cancelling the timer keeps it from running a
    /// second time.
    /// </summary>
    private void OnUseFinished()
    {
        _useFinishTimer?.Cancel();
        _useFinishTimer = null;
        (isPropUsing, _usingId) = (false, null);
        SetAllClickable(true);
        _toggleVisuals.ForEach(button => button.RefershNum());
    }

    // The booster's effect did not report its end: the bar must not stay locked, nor a guide stay open.
    private void OnUseNeverFinished()
    {
        Logging.Warn("PropVisual_Log the effect of booster {0} did not report its end.", _usingId ?? 0);
        // Read before OnUseFinished, which clears _usingId.
        if (_usingId is { } id && propModule?.IsGuiding(id) == true)
            EventCenter.Send(PropModuleEvent.OnGuideEnd);
        OnUseFinished();
    }

    private void OnRevive()
    {
        if (!isSpin)
            return;
        // Rotate mode goes on only if another use is left, owned or free; the markers are then
        // rebuilt for the shapes now in the tray.
        if (BagManager.Instance.GetItemCount(ItemId.Spin) > 0 || propModule?.IsFirstFree(ItemId.Spin) == true)
            RebuildMarkers(null, true);
        else
            DeselectAll();
    }

    // ---- rotate mode

    private void ShowSpinView()
    {
        // Set first, because RebuildMarkers returns at once outside rotate mode.
        isSpin = true;
        RebuildMarkers(null, true);
        if (propModule?.CanShowUesGuide(ItemId.Spin) == true)
            ShowSpinGuide();
    }

    private void HideSpinView()
    {
        // Without this check, a call outside rotate mode would still reset the shapes' rotation.
        if (!isSpin)
            return;
        isSpin = false;
        HideMarkers();
        game?.ResetAllShapeRotate();
    }

    /// <summary>
    /// Hides all markers and places them afresh. The changed shape is skipped unless showChanged is
    /// true; null means that no shape needs this treatment.
    /// </summary>
    private void RebuildMarkers(ElementShapeVisual? changed, bool showChanged)
    {
        if (!isSpin)
            return;
        HideMarkers();
        var pairs = shapeSpawnVisual?.GetAllShapeInfo() ?? [];
        // A shape held in the cache is added after the tray's, so it takes the next marker.
        if (game?.shapeCacheModule.Switch == true && shapeCacheVisual?.GetShapeVisual() is { } held)
            pairs.Add((shapeCacheVisual.Node, held));
        // Pairs go by position: with three tray shapes and the middle one picked up, markers 0 and
        // 2 show and marker 1 stays hidden.
        foreach (var ((slot, view), marker) in pairs.Zip(_spinVisuals))
        {
            // The dragged shape is tested separately, since some events pass no changed shape.
            if (view is null || (view == changed && !showChanged) || view == game?.draggingShapeVisual)
                continue;
            marker.Position = MarkerSpot(slot, view);
            marker.Active = true;
            _shapeSpinDict[view] = marker;
        }
    }

    /// <summary>
    /// A marker sits on the upper right corner of its shape, as a badge, and inside the tray's panel, so that it
    /// neither leaves the panel nor hides the shape.
    /// </summary>
    private Vector2 MarkerSpot(Node slot, ElementShapeVisual view)
    {
        var spot = slot.Position;
        if (view.data is { } shape)
        {
            // Half the shape's size in world units: 2 by 3 cells of size 1 at scale 0.5 give (0.5,
            // 0.75), the offset from centre to upper right corner.
            var half = new Vector2(shape.width, shape.height) * shape.CellSize * view.Node.WorldScale.X / 2;
            spot += half;
        }
        const float Margin = 0.06f;
        // Half of the 64-unit marker at 0.01 world units each is 0.32, plus the 0.06 margin: a
        // panel top at -5 caps Y at -5.38. Without a known top there is no cap.
        if (shapeSpawnVisual?.PanelTop is { } top)
            spot.Y = Math.Min(spot.Y, top - MarkerSide / 200 - Margin);
        return spot;
    }

    private void HideMarkers()
    {
        foreach (var marker in _spinVisuals)
            marker.Active = false;
        _shapeSpinDict.Clear();
    }

    private void ShowSpinGuide()
    {
        // Reported before the lesson shows, so closing it without a tap counts as well.
        propModule?.FinishUesGuide(ItemId.Spin);
        DisableTogglesClick();
        // Needs at least two entries, the second holding a shape. Otherwise the lesson ends at
        // once, which frees the buttons and sends OnGuideEnd.
        if (shapeSpawnVisual?.GetAllShapeInfo() is not [_, (var slot, { data: { } shape }), ..])
        {
            HideSpinGuide();
            return;
        }
        _spinGuideVisual.Setup(
            slot,
            onGuide: () =>
            {
                shape.RotateNext();
                game?.RefershShapeGray(shape);
                HideSpinGuide();
            },
            onClose: HideSpinGuide
        );
    }

    private void HideSpinGuide()
    {
        _spinGuideVisual.Hide();
        EnableTogglesClick();
        EventCenter.Send(PropModuleEvent.OnGuideEnd);
    }

    // ---- board boosters

    private void ShowExplainView(PropToggleVisual button)
    {
        if (propModule is null)
            return;
        _explainVisual.Node.Active = true;
        // In a guide this also locks the booster buttons; HideExplainView unlocks them.
        _explainVisual.Setup(propModule, this, button.PropId);
        button.UpOrder();
        shapeSpawnVisual?.SetAllDragFroce(false);
    }

    /// <summary>
    /// Also called by InitView with nothing selected, so it lowers every button rather than one.
    /// </summary>
    private void HideExplainView()
    {
        _explainVisual.Node.Active = false;
        _toggleVisuals.ForEach(button => button.DownOrder());
        if (shapeSpawnVisual is { } tray && game is not null)
        {
            tray.SetAllDragFroce(true);
            foreach (var shape in game.shapeSpawnModule.GetShapes())
                game.RefershShapeGray(shape);
        }
        // Does nothing while an effect plays; OnUseFinished unlocks the buttons then.
        EnableTogglesClick();
    }

    // ---- selection guide

    /// <summary>
    /// Shows the selection guide on the first booster that deserves it; with none, the guide ends at once, so
    /// the level's start goes on.
    /// </summary>
    private void TryShowGuide()
    {
        if (!_isInitView || propModule is not { } module)
        {
            EventCenter.Send(PropModuleEvent.OnGuideEnd);
            return;
        }
        // Takes the first unlocked, usable booster whose selection guide is due; all but the
        // rotate booster must pass CanShowGuide too.
        var button = _toggleVisuals.Find(button =>
            !module.IsLock(button.PropId)
            && button.CanUseNow()
            && module.CanShowSelectGuide(button.PropId)
            && (button.PropId == ItemId.Spin || module.CanShowGuide(button.PropId))
        );
        if (button is null)
        {
            EventCenter.Send(PropModuleEvent.OnGuideEnd);
            return;
        }
        ShowSelectGuide(button);
    }

    private void ShowSelectGuide(PropToggleVisual button)
    {
        propModule?.SetGuiding(button.PropId);
        guidePropId = button.PropId;
        // No close action is needed, because Select closes the bubble through HideSelectGuide.
        _selectGuideVisual.Setup(button, null);
        button.UpOrder();
        shapeSpawnVisual?.SetAllDragFroce(false);
    }

    /// <summary>
    /// Undoes what ShowSelectGuide did to the button's order and the tray's dragging.
    /// </summary>
    private void HideSelectGuide(PropToggleVisual button)
    {
        propModule?.FinishSelectGuide(button.PropId);
        _selectGuideVisual.Close();
        button.DownOrder();
        shapeSpawnVisual?.SetAllDragFroce(true);
    }
}
