namespace Tarnewick.Game.Meta.Activities.Collection;

/// <summary>Bus keys of the weekly collection.</summary>
public enum CollectionActivityEvent
{
    OnTovakFetched,
    OnClearData,
    OnGetCollectionItem,
    OnCollectionValueChange,
}
