namespace Tarnewick.Game.Storage.Assets;

/// <summary>Bus keys for content that has come from the server; none has a payload.</summary>
public enum RemoteResEvent
{
    RemotePuzzleDataDownloaded,
    AddtionalCatalogLoaded,
}
