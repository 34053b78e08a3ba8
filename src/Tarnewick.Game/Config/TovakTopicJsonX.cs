namespace Tarnewick.Game.Config;

/// <summary>The base of the records whose members carry the names that their JSON variable uses.</summary>
public record TovakTopicJsonX
{
    /// <summary>The name of the configured variant, as analytics reports it.</summary>
    public string? Config_Value_Name { get; init; }
}
