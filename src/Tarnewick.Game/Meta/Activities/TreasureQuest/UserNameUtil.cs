using Tarnewick.Engine.Rendering;

namespace Tarnewick.Game.Meta.Activities.TreasureQuest;

/// <summary>The player's name as the Treasure Quest shows it: its default, its rules and the player's head colour.</summary>
public static class UserNameUtil
{
    private const string DefaultColorText = "#02B322";
    private const int IdCharacters = 6;
    private const int ShortestName = 3;
    private const int LongestName = 15;

    public static Color DefaultColor { get; } =
        TreasureQuestRobotInfo.ParseHtmlColor(DefaultColorText) ?? new Color(0, 1, 0, 1);

    public static string GetDefaultName()
    {
        var id = UserData.UserId;
        return "Player_" + id[..Math.Min(IdCharacters, id.Length)];
    }

    /// <summary>The stored name, or the default one while none is stored, as after a kill right after joining.</summary>
    public static string ShownName => UserData.UserName is { Length: > 0 } name ? name : GetDefaultName();

    /// <param name="errorCode">0 for a valid name; 1 empty, 2 forbidden, 3 too short, 4 too long.</param>
    public static bool CheckUserNameRightful(string name, out int errorCode)
    {
        errorCode =
            name.Length == 0 ? 1
            : Forbidden.IsForbidName(name) ? 2
            : name.Length < ShortestName ? 3
            : name.Length > LongestName ? 4
            : 0;
        return errorCode == 0;
    }

    /// <summary>The translation key of the name form's message for an error code.</summary>
    public static string GetErrorKey(int errorCode) =>
        errorCode switch
        {
            1 => "name_check_letters_space",
            2 => "name_check_invaild",
            3 => "name_check_letters",
            4 => "name_check_letters_long",
            _ => "",
        };
}
