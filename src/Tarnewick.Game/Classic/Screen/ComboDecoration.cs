/*
 * Follows the combo events of the round and keeps the background and butterflies in step with
 * them. Init binds a combo module and resets the butterflies; after that AddCombo, SubCondition
 * and ResetCombo drive the changes. The background moves through a chain of flows, one starting
 * when the one before ends, with _changing naming the latest. The butterflies are compared with a
 * wanted number, and just the difference is shown or burst.
 */
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Classic.Combos;
using Tarnewick.Game.Presentation.Effects;

namespace Tarnewick.Game.Classic.Screen;

/// <summary>What grows round the score during a combo chain; its butterflies count the misses that the chain can still take.</summary>
public sealed partial class ComboDecoration : Component
{
    private static readonly string[] EntryFlows = ["jinru", "bg", "shuye"];
    private static readonly string[] ExitFlows = ["shuyetuichu", "beijingtuichu", "lizituichu"];

    private PuzzleComboModule? _combo;
    private string? _changing;

    public bool comboBgIsShow { get; private set; }

    public int ShownButterflies => _butterflies.Count(butterfly => butterfly.IsShown);

    public void Init(PuzzleComboModule combo)
    {
        _combo = combo;
        foreach (var butterfly in _butterflies)
        {
            // Hidden directly and not through ShowButterflies, which would play a burst for each
            // butterfly left from an earlier round.
            SetShown(butterfly, false);
            butterfly.Burst.StopAll();
        }
        ShowBackground(combo.ComboCount >= 1);
        RefreshButterflies();
    }

    protected override void Awake()
    {
        this.ListenWhileActive(PuzzleComboModuleEvent.AddCombo, OnAddCombo);
        this.ListenWhileActive(PuzzleComboModuleEvent.SubCondition, RefreshButterflies);
        Node.Add(new BusSubscription(PuzzleComboModuleEvent.ResetCombo, OnResetCombo));
    }

    /// <summary>
    /// The light is otherwise switched off only when ScoreFlow ends, so this also covers a flow
    /// that was cut short.
    /// </summary>
    protected override void OnEnable() => _scoreLight.Active = false;

    private void OnAddCombo()
    {
        ShowBackground(true);
        Replay(FlashFlow, null);
        RefreshButterflies();
        _scoreLight.Active = true;
        Replay(ScoreFlow, () => _scoreLight.Active = false);
    }

    private void OnResetCombo(object? payload)
    {
        // Without the flag, or with another payload, the background stays as it is, but the
        // butterflies still go.
        if (payload is PuzzleResetComboArgs { befIsStartCombo: true })
            ShowBackground(false);
        ShowButterflies(0);
    }

    private void Replay(string flow, Action? onEnd)
    {
        _flows.Rewind(flow);
        _flows.PlayThen(flow, onEnd);
    }

    private void ShowBackground(bool show)
    {
        if (show == comboBgIsShow)
            return;
        comboBgIsShow = show;
        _score.Style = show ? _comboStyle : _plainStyle;

        // The way in and the way out move the same things, so the one under way stops where it is.
        _flows.Pause(_changing);
        PlayInTurn(show ? EntryFlows : ExitFlows);
    }

    private void PlayInTurn(string[] flows)
    {
        // Each call takes the first name and leaves the rest for the end callback: "jinru", then
        // "bg", then "shuye", then an empty array, which ends the chain.
        if (flows is not [var flow, .. var rest])
            return;
        _flows.Refresh(_changing = flow);
        _flows.PlayThen(flow, () => PlayInTurn(rest));
    }

    private void RefreshButterflies() =>
        ShowButterflies(_combo is { ComboCount: not 0 } ? _combo.GetLeftCondition() : 0);

    private void ShowButterflies(int wanted)
    {
        // Take yields nothing for a negative count, so at most one of the loops runs. With three
        // shown and one wanted, missing is -2: the first loop is empty and the second bursts two.
        // A wanted number above the size of the list shows them all.
        var missing = wanted - ShownButterflies;
        foreach (var butterfly in _butterflies.Where(each => !each.IsShown).Take(missing))
            SetShown(butterfly, true);
        foreach (var butterfly in _butterflies.Where(each => each.IsShown).Take(-missing))
        {
            SetShown(butterfly, false);
            butterfly.Burst.PlayAll();
        }
    }

    private void SetShown(Butterfly butterfly, bool shown)
    {
        // The sparks are not among the slots, so a burst can be seen after its butterfly is
        // hidden.
        butterfly.IsShown = shown;
        foreach (var slot in butterfly.Slots)
            _skeleton.Slot(slot)?.Color = shown ? Color.White : default;
    }

    private sealed record Butterfly(IReadOnlyList<string> Slots, ParticleController Burst)
    {
        public bool IsShown { get; set; }
    }
}
