using Tarnewick.Game.Config.Play;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Journey.Model.Rules;

/// <summary>The run of line clears in a journey level, and the sound that rises with it.</summary>
public sealed class ComboModule
{
    private const int ClearsToStart = 2;
    private const int HighestSound = 10;

    public ComboModule() => ComboTovak.Refresh();

    public int ComboLevel { get; private set; }

    public int ContinuousEliminateCount { get; private set; }

    /// <summary>The placements without a clear that are left; the last of them ends the combo.</summary>
    public int LeftStepCount { get; private set; }

    public int SoundLevel { get; private set; }

    public bool InCombo => ComboLevel > 0;

    /// <summary>A placement cleared lines.</summary>
    public void Eliminate()
    {
        if (++ContinuousEliminateCount >= ClearsToStart)
            AddCombo();
    }

    public void AddCombo()
    {
        ComboLevel++;
        SoundLevel++;
        LeftStepCount = GetLeftStepCount(ComboLevel);
    }

    public int GetLeftStepCount(int comboLevel)
    {
        var allowances = ComboTovak.Conditions_Puzzle.GetValueOrDefault(PuzzleComboType.Step)?.list ?? [];
        return allowances.ElementAtOrDefault(Math.Min(comboLevel, allowances.Count) - 1);
    }

    /// <summary>A placement cleared nothing.</summary>
    public void Break()
    {
        if (InCombo && --LeftStepCount <= 0)
            ComboLevel = ContinuousEliminateCount = SoundLevel = 0;
    }

    public void Clear() => ComboLevel = ContinuousEliminateCount = SoundLevel = LeftStepCount = 0;

    public void SetSoundLevelValue(float lv) => SoundLevel = (int)lv;

    public void PlayComboSound()
    {
        if (SoundLevel > 0)
            SoundManager.Instance.PlaySound($"combo_{Math.Min(SoundLevel, HighestSound)}");
    }
}
