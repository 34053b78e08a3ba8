namespace Tarnewick.Game.Config.Offers;

/// <summary>The feedback for line clears in journey levels.</summary>
public sealed record TovakMultEliminateInfo : TovakTopicJsonX
{
    public IReadOnlyList<TovakMultEliminateItem> eliminate_line_ani { get; init; } = [];
}

/// <summary>The effect, cheer, shake, haptic and sound for one number of lines; an empty key means none.</summary>
public sealed record TovakMultEliminateItem
{
    public int line_count { get; init; }
    public int eliminate_grade { get; init; }
    public string cheer_word { get; init; } = "";
    public string screen_shake { get; init; } = "";
    public string vibration_key { get; init; } = "";
    public float audio_value { get; init; }
    public string sound_key { get; init; } = "";
}
