using System.Collections;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnewick.Engine.App;

/// <summary>The installation's hosts, keys and switches, by their snake_case names.</summary>
public sealed class Settings(IReadOnlyDictionary<string, string> values)
{
    private const string VariablePrefix = "TARNEWICK_";

    /// <summary>The settings file beside the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "settings.json");

    /// <summary>Whether development keys, panels and debug logging are on.</summary>
    public bool Development => Flag("development");

    /// <summary>Reads a flat JSON object of settings; a file that is absent holds none.</summary>
    /// <exception cref="InvalidDataException">The file is not such an object.</exception>
    public static Settings Read(string path)
    {
        if (!File.Exists(path))
            return new(new Dictionary<string, string>());
        try
        {
            using var reader = new JsonTextReader(File.OpenText(path))
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Decimal,
            };
            return new(JObject.Load(reader).Properties().ToDictionary(each => each.Name, TextOf));
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException($"'{path}' cannot be read: {failure.Message}", failure);
        }
    }

    /// <summary>These settings with others laid over them.</summary>
    public Settings With(IEnumerable<KeyValuePair<string, string>> overrides)
    {
        var merged = values.ToDictionary();
        foreach (var (name, value) in overrides)
            merged[name] = value;
        return new(merged);
    }

    /// <summary>These settings under the environment's: TARNEWICK_DATA_DIR overrides data_dir, and so on.</summary>
    public Settings WithEnvironment(IDictionary variables) =>
        With(
            from name in variables.Keys.OfType<string>()
            where name.StartsWith(VariablePrefix, StringComparison.Ordinal)
            select KeyValuePair.Create(name[VariablePrefix.Length..].ToLowerInvariant(), $"{variables[name]}")
        );

    /// <summary>The setting's text, or the empty text when it is not set.</summary>
    public string Text(string name) => values.GetValueOrDefault(name, "");

    public bool Flag(string name) => Text(name).ToUpperInvariant() is "1" or "TRUE";

    private static string TextOf(JProperty setting) =>
        setting.Value is JValue value
            ? value.ToString(CultureInfo.InvariantCulture)
            : throw new JsonException($"'{setting.Name}' must be a text, a number or a flag.");
}
