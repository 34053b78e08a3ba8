namespace Tarnewick.Game.Meta.Activities.Weekly;

/// <summary>Items of one kind that a won level brings to the weekly collection.</summary>
public sealed record CollectionItem(int Id, int Num);
