/*
 * Tracks which booster is selected and settles the cost once one takes effect. Spin has its own
 * flag and counters, while the board boosters share one selected id, so spin and a board booster
 * can be active together. Setup has to come before UseProp, which needs the running game, and
 * Clear ends the level's counts. Selection and use are announced on the event bus, and UseProp
 * also informs the adaptive and score managers.
 */
using Newtonsoft.Json.Linq;
using Tarnewick.Game.Analytics;
using Tarnewick.Game.Journey.Flow;
using Tarnewick.Game.Journey.Flow.Adaptive;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Journey.Views.Tray;
using Tarnewick.Game.Meta.Home.Bag;
using Tarnewick.Game.Storage.Blob;

namespace Tarnewick.Game.Journey.Model.Rules;

/// <summary>The bus keys of the boosters used inside a level.</summary>
public enum PropModuleEvent
{
    /// <summary>The payload is the booster's id.</summary>
    OnUsed,
    OnUseFinished,
    DeselectAll,
    TryShowGuide,
    OnGuideEnd,
    OnSelect,
    OnDeselect,
    EnableAllClick,
    DisableAllClick,
}

/// <summary>The boosters used inside a level: which is selected, and what using it costs.</summary>
public sealed partial class PropModule
{
    private const int TurnsOfACircle = 4;

    private readonly HashSet<int> _freeIds = [];
    /// <summary>
    /// Rotations by shape id, counted since spin was last selected or deselected.
    /// </summary>
    private readonly Dictionary<int, int> _spinRotateCounts = [];
    private JourneyGame? _game;
    private bool _spinSelected;
    private int? _selectId;
    private int _lastSpinShape;
    private int _spinUseCount;

    public static IReadOnlyList<int> PropIds { get; } = [ItemId.Spin, ItemId.Hammer, ItemId.Driller, ItemId.Anvil];

    /// <summary>Whether a booster is selected that hits the board where the player presses.</summary>
    public bool InBoardprop => _selectId is not null;

    private JourneyGame Game => _game ?? throw new InvalidOperationException("The boosters have not been set up.");

    public void Setup(JourneyGame game)
    {
        if (Store.GetBool(NewUserKey, true))
        {
            // The flag is stored as false before the gift is added, so later setups skip the
            // starting boosters.
            Store.SetBool(NewUserKey, false);
            foreach (var id in PropIds)
                BagManager.Instance.AddItem(
                    id,
                    GameSettingManager.Instance.GetPropNewUserCount(),
                    notifyChange: true,
                    ItemSource.Init
                );
        }
        _game = game;
        // The counts live in storage, so those of a level that ended without Clear would otherwise
        // carry over into this one.
        ClearLevelUseCounts();
    }

    public bool IsActive(int id) => id == ItemId.Spin ? _spinSelected : _selectId == id;

    public void OnSelect(int id)
    {
        if (id == ItemId.Spin)
            SelectSpin(true);
        else if (ItemId.IsProp(id))
            _selectId = id;
        EventCenter.Send(PropModuleEvent.OnSelect);
    }

    public void OnDeselect(int id)
    {
        if (id == ItemId.Spin)
        {
            // The report comes first because SelectSpin resets the counters that it reads.
            ReportPaidSpins();
            SelectSpin(false);
        }
        else if (ItemId.IsProp(id))
        {
            // There is a single slot, so any board booster's id empties it, whichever booster was
            // selected.
            _selectId = null;
        }
        EventCenter.Send(PropModuleEvent.OnDeselect);
    }

    /// <summary>Drops the selection of a board booster; spin stays selected.</summary>
    public void DeselectAll()
    {
        _selectId = null;
        EventCenter.Send(PropModuleEvent.DeselectAll);
    }

    /// <summary>Pays for a booster that has taken effect: with its one free use, else from the bag.</summary>
    public void UseProp(int id)
    {
        // A free use touches neither the bag nor the level's count of paid uses, and a free spin
        // is left out of the spin report.
        if (IsFirstFree(id))
        {
            UseFirstFree(id);
        }
        else
        {
            BagManager.Instance.UseItem(id, 1, timeLimitIgnoreNumCheck: true, notifyChange: true, ItemSource.Undefined);
            SetLevelUesCount(id, GetLevelUesCount(id) + 1);
            if (id == ItemId.Spin)
                _spinUseCount++;
        }
        // Spin is deselected only after its paid use is counted, since deselecting sends the
        // report and resets the count.
        if (id == ItemId.Spin)
            OnDeselect(id);

        EventCenter.Send(PropModuleEvent.OnUsed, id);
        Game.UseVariousPropCount++;
        WeaponAdaptive.Instance.UseProp(id);
        WeaponScoreMgr.Instance.OnUseProp(id);
        WeaponGroupAdaptive.Instance.OnUseProp(id);
    }

    public void AddSpinRotateCount(ElementShapeVisual? shape)
    {
        if (shape?.data is { id: var id })
            _spinRotateCounts[id] = _spinRotateCounts.GetValueOrDefault(id) + 1;
    }

    /// <summary>
    /// A missing shape or missing data is stored as 0.
    /// </summary>
    public void SetLastUseSpinShape(ElementShapeVisual? shapeVisualData) =>
        _lastSpinShape = shapeVisualData?.data?.id ?? 0;

    /// <summary>Notes that the booster was offered as free in this level, which the next level will not repeat.</summary>
    public void AddFreeId(int id) => _freeIds.Add(id);

    public void Clear()
    {
        DeselectAll();
        // An offered free use ends with the level even if the player did not take it.
        foreach (var id in _freeIds)
            UseFirstFree(id);
        _freeIds.Clear();
        ClearLevelUseCounts();
    }

    private void SelectSpin(bool selected)
    {
        _spinSelected = selected;
        // Runs on selecting and on deselecting alike, so no count passes from one spin session to
        // the next.
        _lastSpinShape = _spinUseCount = 0;
        _spinRotateCounts.Clear();
    }

    private void ReportPaidSpins()
    {
        if (_spinUseCount == 0)
            return;
        JObject report = new()
        {
            ["v1"] = _spinUseCount,
            ["v3"] = Game.GetStartLevelCount(Game.groupId, Game.levelId),
            ["v4"] = _lastSpinShape,
            ["v5"] = _spinRotateCounts.GetValueOrDefault(_lastSpinShape) % TurnsOfACircle,
            ["v13"] = Game.levelFileName,
        };
        if (JourneyLevelManager.Instance.IsEndless)
            report["v14"] = JourneyGame.RoundLevelCount_C;
        Analysis.Logger.Log("rotating_close", report).Send();
    }
}
