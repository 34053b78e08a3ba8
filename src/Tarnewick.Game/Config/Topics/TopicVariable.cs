/*
 * Turns a topic's shipped variable into a name, a kind and a default that can be read as text,
 * number or flag, whatever JSON it was.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Topics;

/// <summary>A variable that a topic declares, with the value shipped for it.</summary>
public sealed record TopicVariable(string Name, TovakValueType Type, JToken Default)
{
    /// <summary>Reads one element of a topic's "mutations" in the defaults asset.</summary>
    internal static TopicVariable Parse(JToken mutation)
    {
        var value = mutation.Get("prices").At(0);
        // Any other style is told apart by its text: a brace anywhere makes it JSON, so [1,2] is a
        // STRING.
        var type = mutation.Text("style") switch
        {
            "double" => TovakValueType.NUMBER,
            "boolean" => TovakValueType.BOOLEAN,
            _ when value.ToString().AsSpan().ContainsAny('{', '}') => TovakValueType.JSON,
            _ => TovakValueType.STRING,
        };
        return new(mutation.Text("name"), type, value);
    }

    internal string DefaultText { get; } =
        Default is JValue value ? value.ToString(CultureInfo.InvariantCulture) : Default.ToString();

    /// <summary>
    /// A JSON true gives 1, the text "2.5" gives 2.5, and a text that is no number gives 0.
    /// </summary>
    internal double DefaultNumber =>
        Default.Type is JTokenType.Integer or JTokenType.Float or JTokenType.Boolean ? (double)Default
        : double.TryParse(DefaultText, CultureInfo.InvariantCulture, out var number) ? number
        : 0;

    /// <summary>
    /// The text "1" is no bool, so the number decides: 0 is false, any other is true.
    /// </summary>
    internal bool DefaultFlag => bool.TryParse(DefaultText, out var flag) ? flag : DefaultNumber != 0;
}
