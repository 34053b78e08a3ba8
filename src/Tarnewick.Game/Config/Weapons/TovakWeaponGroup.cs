namespace Tarnewick.Game.Config.Weapons;

/// <summary>Strategy ids that a chapter draws as one, and their share of the draw.</summary>
public sealed record TovakWeaponGroup(IReadOnlyList<string> weaponList, int weight, TovakRange weightRange);
