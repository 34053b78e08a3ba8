namespace Tarnewick.Game.Meta.Home.Effects;

/// <summary>The ids of the home effects; one effect each.</summary>
public static class HomeEffectId
{
    public const int Coin = 1;
    public const int Star = 2;
    public const int Collection = 3;
}
