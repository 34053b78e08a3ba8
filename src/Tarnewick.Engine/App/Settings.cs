using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnewick.Engine.App;

/// <summary>The installation's hosts, keys and switches, by their snake_case names.</summary>
public sealed class Settings(IReadOnlyDictionary<string, string> values)
{
    private const string VariablePrefix = "TARNEWICK_";

    private readonly ConcurrentDictionary<string, bool> _refused = [];

    /// <summary>The settings file beside the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "settings.json");

    /// <summary>Whether development keys, panels and debug logging are on.</summary>
    public bool Development => Flag("development");

    /// <summary>The most that a settings file may hold, many times what its hosts, keys and switches take.</summary>
    public const int LargestFile = 1 << 20;

    /// <summary>Reads a flat JSON object of settings; a file that is absent holds none.</summary>
    /// <exception cref="InvalidDataException">The file is not such an object, or is larger than <see cref="LargestFile"/>.</exception>
    public static Settings Read(string path)
    {
        if (!File.Exists(path))
            return new(new Dictionary<string, string>());
        try
        {
            using var file = File.OpenRead(path);
            if (file.Length > LargestFile)
            {
                throw new InvalidDataException(
                    $"'{path}' holds {file.Length} bytes, more than the {LargestFile} that a settings file may hold."
                );
            }
            using var reader = new JsonTextReader(new StreamReader(file))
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

    /// <summary>
    /// The address of a server, or the empty text when the setting names none or one that would be reached in clear:
    /// keys, tokens and unsigned answers travel only over HTTPS, or over plain HTTP to this machine itself.
    /// </summary>
    public string Server(string name)
    {
        var address = Text(name);
        if (IsPrivate(address))
            return address;
        if (_refused.TryAdd(name, true))
            Log.Warning($"The {name} setting '{address}' is not an HTTPS address, so that service is left off");
        return "";
    }

    /// <summary>The addresses of a setting that lists servers apart by spaces, less those that would be reached in clear.</summary>
    public IReadOnlyList<string> Servers(string name)
    {
        var addresses = Text(name).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var kept = addresses.Where(IsPrivate).ToList();
        if (kept.Count < addresses.Length && _refused.TryAdd(name, true))
            Log.Warning(
                $"The {name} setting names {addresses.Length - kept.Count} address(es) that are not HTTPS, which are left out"
            );
        return kept;
    }

    /// <summary>Whether an address keeps what is sent to it private: empty, HTTPS, a bare host (reached over HTTPS), or loopback.</summary>
    public static bool IsPrivate(string address)
    {
        if (address.Length == 0 || !address.Contains("://", StringComparison.Ordinal))
            return true;
        return Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
    }

    public bool Flag(string name) => Text(name).ToUpperInvariant() is "1" or "TRUE";

    private static string TextOf(JProperty setting) =>
        setting.Value is JValue value
            ? value.ToString(CultureInfo.InvariantCulture)
            : throw new JsonException($"'{setting.Name}' must be a text, a number or a flag.");
}
