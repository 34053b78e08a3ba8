namespace Tarnewick.Game.Config.Feel;

/// <summary>The sounds that play under another name.</summary>
public sealed record TovakSoundsOverwrite : TovakTopicJsonX
{
    public IReadOnlyList<TovakSoundsOverwriteItem> sounds_overwrite { get; init; } = [];
}

/// <summary>The clips that play when the game asks for one sound.</summary>
public sealed record TovakSoundsOverwriteItem
{
    public string sound_key { get; init; } = "";
    public IReadOnlyList<string> sound_name { get; init; } = [];
}
