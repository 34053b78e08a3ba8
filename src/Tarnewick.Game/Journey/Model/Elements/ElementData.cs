namespace Tarnewick.Game.Journey.Model.Elements;

/// <summary>The saved state of one element.</summary>
public sealed record ElementData(int Id, int Hp, int HitCount, int W, int H);
