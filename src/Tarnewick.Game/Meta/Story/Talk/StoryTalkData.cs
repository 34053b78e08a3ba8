namespace Tarnewick.Game.Meta.Story.Talk;

/// <summary>One line of a talk: who says it, their portrait, and the line's text key.</summary>
public readonly record struct StoryTalkData(string RoleName, string RoleIconPath, string RoleTalk)
{
    public const string LeftRolePrefix = "dialog_role_left";

    /// <summary>Speakers named on the left stand on the left.</summary>
    public bool IsLeft => RoleName.StartsWith(LeftRolePrefix, StringComparison.Ordinal);

    /// <summary>The lines of the talk's rows in order; an id without a row adds none.</summary>
    public static List<StoryTalkData> Of(IEnumerable<int> dialogIds) =>
        [
            .. dialogIds
                .Select(id => DataDialog.Get(id))
                .OfType<DataDialog>()
                .SelectMany(row => row.dialog.Select(line => new StoryTalkData(row.role_name, row.role_image, line))),
        ];
}
