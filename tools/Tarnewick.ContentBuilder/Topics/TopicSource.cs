/*
 * Parses a JSON file strictly into Root, then offers checks that fail with the line of the
 * offending token. The constructor refuses repeated names, trailing text and values that are null
 * or NaN, so Member, Expect and AllowOnly work on a tree without such gaps. Their errors go
 * through At, which relies on the line numbers kept while loading.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tarnewick.ContentBuilder.Topics;

/// <summary>One JSON file of content/topics, which can name the line of any mistake in it.</summary>
internal sealed class TopicSource
{
    private readonly SourceFile _file;

    public TopicSource(SourceFile file)
    {
        _file = file;
        using var reader = new JsonTextReader(new StringReader(file.ReadText()))
        {
            // Text that looks like a date stays a string, so Expect finds the kind String.
            DateParseHandling = DateParseHandling.None,
        };
        Root = JObject.Load(
            reader,
            new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error }
        );
        if (reader.Read())
            throw file.At(reader.LineNumber).Error("There is more text after the object.");

        // The reader takes a doubled comma for an undefined element, and NaN for a number.
        var stray = Root.Descendants().OfType<JValue>().FirstOrDefault(value => value.Value is null or double.NaN);
        if (stray is not null)
            throw Error(stray, $"'{stray.Path}' has no value.");
    }

    public JObject Root { get; }

    /// <summary>
    /// Pass tokens loaded into Root; one built in code carries no line.
    /// </summary>
    public SourceLine At(JToken token) => _file.At(((IJsonLineInfo)token).LineNumber);

    public ContentException Error(JToken token, string message) => At(token).Error(message);

    /// <summary>
    /// A missing member is reported at its owner's line, having none of its own.
    /// </summary>
    public JToken Member(JToken owner, string name, JTokenType kind) =>
        Expect(owner[name] ?? throw Error(owner, $"'{name}' is missing."), kind);

    public JToken Expect(JToken token, JTokenType kind) =>
        token.Type == kind ? token : throw Error(token, $"'{token.Path}' must be of the kind {kind}.");

    public void AllowOnly(params string[] names)
    {
        if (Root.Properties().FirstOrDefault(member => !names.Contains(member.Name)) is { } unknown)
            throw Error(unknown, $"'{unknown.Name}' is not one of: {string.Join(", ", names)}.");
    }
}
