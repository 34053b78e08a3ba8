using Newtonsoft.Json;

namespace Tarnewick.Sdk.Platform.EventTables;

/// <summary>The stored form of an <see cref="EventParam"/>: its type's code and the one value of that type.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
internal readonly record struct SDKDBEventParamData(
    string? ArgueType,
    int? IntValue,
    bool? BoolValue,
    string? StringValue,
    double? DoubleValue
)
{
    public static SDKDBEventParamData From(EventParam data) =>
        new(data.Type.Name, data.Value as int?, data.Value as bool?, data.Value as string, data.Value as double?);

    /// <summary>Null for a type that this version does not know.</summary>
    public EventParam? ToNativeData()
    {
        var type = EventParam.ParamType.ValueOf(ArgueType);
        if (type == EventParam.ParamType.STRING)
            return new(StringValue ?? "");
        if (type == EventParam.ParamType.INT)
            return new(IntValue ?? throw NoValue());
        if (type == EventParam.ParamType.DOUBLE)
            return new(DoubleValue ?? throw NoValue());
        return type == EventParam.ParamType.BOOL ? new(BoolValue ?? throw NoValue()) : null;
    }

    private static InvalidDataException NoValue() => new("A stored event parameter lacks its value.");
}
