using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config.Reminders;

/// <summary>The text keys and icons of one notification.</summary>
/// <param name="smallIconColor">An HTML colour, or empty for the default.</param>
public sealed record TovakNotificationInfo(
    string id,
    string titleKey,
    string bodyKey,
    string subtitleKey,
    string smallIcon,
    string smallIconColor,
    string largeIcon
)
{
    internal static TovakNotificationInfo Parse(JToken json)
    {
        return new(
            json.Text("push_id"),
            json.Text("title_key"),
            json.Text("body_key"),
            Optional("subtitle_key"),
            Optional("small_icon"),
            Optional("small_icon_color"),
            Optional("large_icon")
        );

        string Optional(string name) => json.Find(name)?.Text() ?? "";
    }
}
