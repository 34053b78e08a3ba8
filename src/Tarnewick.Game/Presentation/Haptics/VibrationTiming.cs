namespace Tarnewick.Game.Presentation.Haptics;

/// <summary>The moments that the vibration topic gives patterns to.</summary>
public static class VibrationTiming
{
    public const string open_vibration = "open_vibration";
    public const string combo = "combo";

    /// <summary>Followed by the combo count.</summary>
    public const string combo_ = "combo_";
    public const string streak = "streak";

    /// <summary>Followed by the number of lines cleared at once.</summary>
    public const string streak_ = "streak_";
    public const string all_clear = "all_clear";
    public const string eliminate = "eliminate";
    public const string new_best_ingame = "new_best_ingame";
    public const string story_piece_add = "story_piece_add";
}
