namespace Tarnewick.Game.Config.Play;

/// <summary>Whether a shape that fits nowhere turns gray and can still be dragged, in classic and in levels.</summary>
public sealed record TovakGameUI : TovakTopicJsonX
{
    public bool is_gray { get; init; }
    public bool can_operate { get; init; }
    public bool is_gray_puz { get; init; }
    public bool can_operate_puz { get; init; }
}
