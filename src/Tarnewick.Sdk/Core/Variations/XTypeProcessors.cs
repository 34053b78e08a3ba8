namespace Tarnewick.Sdk.Core.Variations;

/// <summary>Reads a variation of a topic's case as one kind of value; a candidate of another kind is no value.</summary>
internal class BaseXTypeProcessor<T>
{
    public virtual T? GetX(string variationName, TopicConfig topicConfig, GlobalRandom random) =>
        topicConfig.KeyToXMap.TryGetValue(variationName, out var x) ? GetValueFromX(x, random) : default;

    /// <summary>The first candidate, or for a random variation one drawn anew; a variation without any has no value.</summary>
    public static T? GetValueFromX(X x, GlobalRandom random)
    {
        var count = x.Values.Size();
        if (count == 0)
            return default;
        return x.Values.Get(x.Strategy == Strategy.RANDOM ? random.NextIndex(count) : 0) is T value ? value : default;
    }
}

/// <summary>Reads a resource variation into the form that is handed out of the SDK.</summary>
internal sealed class ResourceXTypeProcessor : BaseXTypeProcessor<Resource>
{
    private readonly BaseXTypeProcessor<ResourceValue> _processor = new();

    public override Resource? GetX(string variationName, TopicConfig topicConfig, GlobalRandom random) =>
        _processor.GetX(variationName, topicConfig, random) is { } resource
            ? new(resource.Value, resource.Checksum, resource.Type)
            : null;
}

/// <summary>The processor of each kind of value that a variation can hold.</summary>
internal static class XTypeProcessorRegistry
{
    public static IReadOnlyDictionary<Type, object> XTypeToProcessorTypes { get; } =
        new OrderedDictionary<Type, object>
        {
            [typeof(bool?)] = new BaseXTypeProcessor<bool?>(),
            [typeof(double?)] = new BaseXTypeProcessor<double?>(),
            [typeof(string)] = new BaseXTypeProcessor<string>(),
            [typeof(MembersValue)] = new BaseXTypeProcessor<MembersValue>(),
            [typeof(ResourceValue)] = new BaseXTypeProcessor<ResourceValue>(),
        };
}

/// <summary>Reads a variation through the processor of the kind asked for.</summary>
internal sealed class XTypeProcessorManager(GlobalRandom random)
{
    /// <exception cref="KeyNotFoundException">The kind is not one that a variation can hold.</exception>
    public T? GetX<T>(string variationName, TopicConfig topicConfig) =>
        ((BaseXTypeProcessor<T>)XTypeProcessorRegistry.XTypeToProcessorTypes[typeof(T)]).GetX(
            variationName,
            topicConfig,
            random
        );
}
