namespace Tarnewick.AdEvents.Store;

/// <summary>One serialised event in the store.</summary>
public sealed record EventInfoData(long EventId, string EventDay, byte[] EventData);
