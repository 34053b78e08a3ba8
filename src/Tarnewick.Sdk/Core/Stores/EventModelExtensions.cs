namespace Tarnewick.Sdk.Core.Stores;

/// <summary>What the two event stores have in common.</summary>
internal static class EventModelExtensions
{
    public static void DeleteRowsOf(this Model<int?, EventData> model, IEnumerable<EventData> events) =>
        model.Delete([.. events.Select(eventData => eventData.CountId).Where(row => row is not null)]);
}
