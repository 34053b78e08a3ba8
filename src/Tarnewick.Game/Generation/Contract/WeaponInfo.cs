namespace Tarnewick.Game.Generation.Contract;

/// <summary>A strategy's id and the name that log lines show.</summary>
public sealed record WeaponInfo(string Id, string Name);
