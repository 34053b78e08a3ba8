namespace Tarnewick.Sdk.Core.Events;

/// <summary>Sends the stored events to the server.</summary>
internal sealed class EventUploadService(SharedRouter router) : SharedInnerService(router);
