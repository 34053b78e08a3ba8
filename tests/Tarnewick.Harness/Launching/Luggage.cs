using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnewick.Harness.Launching;

/// <summary>Carries a value to another process of the same program: plain data as JSON, a lambda with its captures.</summary>
internal static class Luggage
{
    private const BindingFlags Members =
        BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly;

    public static JToken Parse(string json) =>
        JToken.Load(new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None });

    public static JToken Pack(object? value) => Pack(value, scopes: []);

    /// <param name="leftBehind">Gathers the names of captured variables that could not be carried.</param>
    public static object? Unpack(JToken packed, List<string> leftBehind) => Unpack(packed, leftBehind, scopes: []);

    private static JToken Pack(object? value, List<object> scopes) =>
        value switch
        {
            null => JValue.CreateNull(),
            Delegate lambda => new JObject
            {
                ["type"] = NameOf(lambda.GetType()),
                ["owner"] = NameOf(lambda.Method.DeclaringType),
                ["method"] = lambda.Method.MetadataToken,
                ["generics"] = new JArray(lambda.Method.GetGenericArguments().Select(NameOf)),
                ["target"] = PackScope(lambda.Target, scopes),
            },
            _ => new JObject { ["type"] = NameOf(DataTypeOf(value)), ["json"] = JsonConvert.SerializeObject(value) },
        };

    /// <summary>Packs a closure, or the test object that it refers to, field by field and only once.</summary>
    private static JToken PackScope(object? scope, List<object> scopes)
    {
        if (scope is null)
            return JValue.CreateNull();
        if (scopes.FindIndex(known => ReferenceEquals(known, scope)) is >= 0 and var index)
            return new JObject { ["same"] = index };

        scopes.Add(scope);
        var fields = new JArray(FieldsOf(scope.GetType()).Select(field => PackField(field, scope, scopes)));
        return new JObject { ["type"] = NameOf(scope.GetType()), ["fields"] = fields };
    }

    // All the lambdas of a method share their captures, so one that cannot travel is no fault until the body uses it.
    private static JToken PackField(FieldInfo field, object scope, List<object> scopes)
    {
        var value = field.GetValue(scope);
        if (field.Name == "<>4__this" || field.Name.StartsWith("CS$<>8__locals", StringComparison.Ordinal))
            return PackScope(value, scopes);
        try
        {
            return value is IDisposable or IAsyncDisposable ? false : Pack(value, scopes);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static object? Unpack(JToken packed, List<string> leftBehind, List<object> scopes)
    {
        if (packed is not JObject parts)
            return null;
        if (parts["same"] is { } index)
            return scopes[(int)index];

        var type = TypeOf(parts["type"]);
        if (parts["json"] is { } json)
            return ReadData($"{json}", type);
        if (parts["target"] is { } target)
            return MethodOf(parts).CreateDelegate(type, Unpack(target, leftBehind, scopes));

        var scope = RuntimeHelpers.GetUninitializedObject(type);
        scopes.Add(scope);
        foreach (var (field, value) in FieldsOf(type).Zip(parts["fields"] ?? new JArray()))
        {
            try
            {
                if (value.Type == JTokenType.Boolean)
                    leftBehind.Add(field.Name);
                else
                    field.SetValue(scope, Unpack(value, leftBehind, scopes));
            }
            catch (JsonException)
            {
                leftBehind.Add(field.Name);
            }
        }
        return scope;
    }

    // The hidden type behind a collection expression cannot be rebuilt, but an array serves in its place.
    private static Type DataTypeOf(object value) =>
        value.GetType() is { IsGenericType: true } type && type.Name.StartsWith("<>z__", StringComparison.Ordinal)
            ? type.GenericTypeArguments[0].MakeArrayType()
            : value.GetType();

    private static object? ReadData(string json, Type type) =>
        JsonConvert.DeserializeObject(
            json,
            type,
            new JsonSerializerSettings
            {
                DateParseHandling = DateParseHandling.None,
                ObjectCreationHandling = ObjectCreationHandling.Replace,
            }
        );

    private static MethodInfo MethodOf(JObject parts)
    {
        var token = parts.Value<int>("method");
        var method = TypeOf(parts["owner"]).GetMethods(Members).Single(each => each.MetadataToken == token);
        return method.IsGenericMethod ? method.MakeGenericMethod([.. parts["generics"]?.Select(TypeOf) ?? []]) : method;
    }

    /// <summary>The instance fields of a type and its bases, less those in which the compiler caches lambdas.</summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type is null
            ? []
            : type.GetFields(Members & ~BindingFlags.Static)
                .Where(field => !field.Name.StartsWith("<>9", StringComparison.Ordinal))
                .OrderBy(field => field.MetadataToken)
                .Concat(FieldsOf(type.BaseType));

    private static string? NameOf(Type? type) => type?.AssemblyQualifiedName;

    private static Type TypeOf(JToken? name) =>
        Type.GetType($"{name}") ?? throw new ScenarioFailure($"The scenario's process cannot load {name}.");
}
