namespace Tarnewick.Game.Journey.Model.Commands;

/// <summary>The strength of each sort of hit.</summary>
public static class DamageCfg
{
    public const int Eliminate = 1;
    public const int Attack = 10;
    public const int Prop = 10;
    public const int Uav = 10;
}
