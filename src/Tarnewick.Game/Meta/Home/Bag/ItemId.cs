namespace Tarnewick.Game.Meta.Home.Bag;

/// <summary>The rows of the item table that the code knows by name.</summary>
public static class ItemId
{
    public const int Piece = 1;
    public const int Time = 2;
    public const int Step = 3;
    public const int Score = 4;
    public const int Life = 5;
    public const int Star = 6;
    public const int Coin = 10;
    public const int Spin = 11;
    public const int Hammer = 12;
    public const int Driller = 13;
    public const int Anvil = 14;
    public const int Missile = 21;
    public const int AddMoves = 22;
    public const int DoubleMissile = 23;
    public const int Wood = 100;
    public const int RedGem = 201;
    public const int PurpleGem = 202;
    public const int BlueGem = 203;
    public const int GreenGem = 204;
    public const int Leaf = 301;
    public const int Box = 401;
    public const int Bird = 601;
    public const int VirtualBrick = 20000;
    public const int RecastBrick = 20001;

    /// <summary>Whether the item is a booster that is used during a level.</summary>
    public static bool IsProp(int id) => id is Spin or Hammer or Driller or Anvil;
}
