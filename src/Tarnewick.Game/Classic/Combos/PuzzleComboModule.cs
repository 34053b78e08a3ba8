/*
 * Holds the state of a combo chain in the shared Storage instead of in fields, so that a newly
 * built module takes up the chain it finds there. Init builds the list of conditions: the guide
 * check, then at most one rule from the settings. CheckByPlace passes a placement to all of them,
 * resets the chain if one fails, and lengthens it only if all agree. Progress and resets go out on
 * the event bus, while a timed rule may also call Fail between placements. Call Shutdown when
 * done, or listeners and timers stay alive.
 */
using Tarnewick.Game.Classic.Round;
using Tarnewick.Game.Config.Play;

namespace Tarnewick.Game.Classic.Combos;

/// <summary>Counts the chains of clearing placements in a classic round, and gives their score multiplier.</summary>
public sealed class PuzzleComboModule
{
    private const string LastModeKey = "PuzzleComboModule_LastComboMode";
    /// <summary>
    /// A cap of this value leaves the multiplier unlimited; see GetScoreRatio.
    /// </summary>
    private const int NoCap = -1;

    private readonly PuzzleGame _game;
    private readonly List<PuzzleComboCondition> _conditions = [];
    /// <summary>
    /// Set by the bus and used up by the next level reset in Clear, so that new settings do not
    /// change the rule in the middle of a round.
    /// </summary>
    private bool _isGetTovak;

    public PuzzleComboModule(PuzzleGame game)
    {
        _game = game;
        EventCenter.AddListener(PuzzleComboModuleEvent.OnGetTovak, OnGetTovak);
        Init();
    }

    public static bool Switch => ComboTovak.Conditions_Classics.Count > 0;

    /// <summary>Whether the last placement cleared a line.</summary>
    public bool IsBreak
    {
        get => Store.GetBool("PuzzleComboModule_IsBreak");
        private set => Store.SetBool("PuzzleComboModule_IsBreak", value);
    }

    /// <summary>
    /// True from the first clear of a chain until its reset, also while ComboCount is still 0.
    /// </summary>
    public bool IsStartCombo
    {
        get => Store.GetBool("PuzzleComboModule_IsStartCombo");
        private set => Store.SetBool("PuzzleComboModule_IsStartCombo", value);
    }

    /// <summary>The combos of the current chain; the clear that started it is none.</summary>
    public int ComboCount
    {
        get => Store.GetInt("PuzzleComboModule_ComboCount");
        private set => Store.SetInt("PuzzleComboModule_ComboCount", value);
    }

    public int LevelMaxComboCount
    {
        get => Store.GetInt("PuzzleComboModule_LevelMaxComboCount");
        private set => Store.SetInt("PuzzleComboModule_LevelMaxComboCount", value);
    }

    public int LevelTotalComboCount
    {
        get => Store.GetInt("PuzzleComboModule_LevelTotalComboCount");
        private set => Store.SetInt("PuzzleComboModule_LevelTotalComboCount", value);
    }

    /// <summary>The clears of the current chain, which pick the rule's value.</summary>
    public int ComboConditionIdx
    {
        get => Store.GetInt("PuzzleComboModule_ComboConditionIdx");
        private set => Store.SetInt("PuzzleComboModule_ComboConditionIdx", value);
    }

    private static IStorage Store => SysModules.Instance.Storage;

    /// <summary>Takes up the topic's rule; a rule of another kind than last time resets the round's counts.</summary>
    public void Init()
    {
        ComboTovak.Refresh();
        // The old rule must let go of its listeners and timer before another is made. Its stored
        // counts stay, so a rule of the same kind goes on with the chain.
        ShutdownConditions();
        _conditions.Add(new PuzzleComboBaseCondition(this, _game));
        // The query is lazy and stops at the first type that CreateRule knows, so only one rule is
        // constructed. That matters because the timed rule subscribes and may start a timer in its
        // constructor.
        if (ComboTovak.Conditions_Classics.Keys.Select(CreateRule).FirstOrDefault(made => made is not null) is { } rule)
        {
            _conditions.Add(rule);
            if (Store.GetString(LastModeKey) != rule.Type.ToString())
            {
                // Written before the clear, because Clear can call Init again, which should then
                // find the kind already noted.
                Store.SetString(LastModeKey, rule.Type.ToString());
                // Runs after the rule was added, so it also cancels a timer that the rule started
                // from the old chain's state.
                Clear(levelReset: true);
            }
        }
        if (!Switch)
            Clear(levelReset: true);
    }

    /// <summary>Judges a placement, and answers whether it added a combo.</summary>
    public bool CheckByPlace(bool isBreak)
    {
        if (!Switch)
            return false;
        // Must come before the conditions are asked, since they read IsBreak from the module.
        IsBreak = isBreak;
        // Each condition takes in the placement before any is judged; the step rule counts its
        // misses here.
        _conditions.ForEach(condition => condition.Place(isBreak));
        if (_conditions.Exists(condition => condition.IsFail()))
        {
            Fail();
            return false;
        }
        // A placement that clears nothing, yet is within the allowance, leaves the chain as it is.
        if (!_conditions.TrueForAll(condition => condition.CheckCombo()))
            return false;

        // Raised only after the judging, so a clear is measured by the value for the length before
        // it. With values 5 and 3, the first clear uses 5, and the second and later ones use 3.
        ComboConditionIdx++;
        // The first clear only opens the chain: after three clears in a row ComboCount is 2 and
        // ComboConditionIdx is 3.
        if (!IsStartCombo)
        {
            IsStartCombo = true;
            EventCenter.Send(PuzzleComboModuleEvent.StartCombo);
            return false;
        }
        LevelMaxComboCount = Math.Max(LevelMaxComboCount, ++ComboCount);
        LevelTotalComboCount++;
        EventCenter.Send(PuzzleComboModuleEvent.AddCombo);
        return true;
    }

    public float GetScoreRatio()
    {
        var (perCombo, cap) = ComboTovak.ScoreInfo_Classics;
        // With 0.1 per combo and a cap of 5, a count of 7 gives 1 + 0.1 * 5 = 1.5. A cap of 0, or
        // one below NoCap, keeps the ratio at 1.
        return 1 + perCombo * Math.Clamp(ComboCount, 0, cap == NoCap ? int.MaxValue : Math.Max(cap, 0));
    }

    /// <summary>The marks left before the chain breaks.</summary>
    public int GetLeftCondition() =>
        _conditions.Find(condition => condition.Type != PuzzleComboType.Base)?.GetLeftCondition() ?? 0;

    public void Fail() => Clear(levelReset: false);

    /// <summary>Ends the chain; for a new round it also resets the totals and takes up changed settings.</summary>
    public void Clear(bool levelReset)
    {
        _conditions.ForEach(condition => condition.Clear());
        var before = new PuzzleResetComboArgs(IsStartCombo, ComboCount);
        (IsBreak, IsStartCombo, ComboCount, ComboConditionIdx) = (false, false, 0, 0);
        if (levelReset)
            (LevelMaxComboCount, LevelTotalComboCount) = (0, 0);
        // Sent once the state is zeroed, so listeners that read the module see no chain and must
        // take the old count from the payload.
        EventCenter.Send(PuzzleComboModuleEvent.ResetCombo, before);

        if (levelReset && Interlocked.Exchange(ref _isGetTovak, false))
            Init();
    }

    public void Shutdown()
    {
        EventCenter.RemoveListener(PuzzleComboModuleEvent.OnGetTovak, OnGetTovak);
        ShutdownConditions();
    }

    /// <summary>
    /// Types without a rule here give null, which Init skips.
    /// </summary>
    private PuzzleComboCondition? CreateRule(PuzzleComboType type) =>
        type switch
        {
            PuzzleComboType.Time => new PuzzleComboTimeCondition(this),
            PuzzleComboType.Step => new PuzzleComboStepCondition(this),
            _ => null,
        };

    private void ShutdownConditions()
    {
        _conditions.ForEach(condition => condition.Shutdown());
        _conditions.Clear();
    }

    private void OnGetTovak(object? _) => _isGetTovak = true;
}
