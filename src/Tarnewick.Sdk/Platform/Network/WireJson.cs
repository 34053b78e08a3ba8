using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tarnewick.Sdk.Platform.Network;

/// <summary>The JSON of the server and the shipped document, in which a member `RobotNum` is called "robot_num".</summary>
/// <remarks>The names are fixed words of the format and say nothing of what they hold.</remarks>
internal static class WireJson
{
    /// <summary>Marks a member that is written as null when it has no value; all others are then left out.</summary>
    public const NullValueHandling EvenIfNull = NullValueHandling.Include;

    private static readonly DefaultContractResolver Names = new() { NamingStrategy = new SnakeCaseNamingStrategy() };

    public static string Write(object record) =>
        JsonConvert.SerializeObject(
            record,
            new JsonSerializerSettings { ContractResolver = Names, NullValueHandling = NullValueHandling.Ignore }
        );

    /// <exception cref="JsonException">The text is no JSON, or a member is of the wrong kind.</exception>
    public static T Read<T>(string text)
        where T : class =>
        JsonConvert.DeserializeObject<T>(
            text,
            new JsonSerializerSettings
            {
                ContractResolver = Names,
                DateParseHandling = DateParseHandling.None,
                MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
            }
        ) ?? throw new JsonSerializationException($"The text holds no {typeof(T).Name}.");

    /// <summary>A part without which its document is invalid.</summary>
    public static T Required<T>(T? part, [CallerArgumentExpression(nameof(part))] string name = "")
        where T : class => part ?? throw new InvalidDataException($"The document lacks {name}.");
}
