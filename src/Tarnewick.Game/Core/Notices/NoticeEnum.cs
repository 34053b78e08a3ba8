/*
 * Lists the paths that NoticeManager.Init turns into nodes, one level per dotted step.
 */
namespace Tarnewick.Game.Core.Notices;

/// <summary>The red-dot paths that exist from the start.</summary>
public static class NoticeEnum
{
    public const string Home = "Home";
    public const string Home_Shop = "Home.Shop";
    public const string Home_Home = "Home.Home";
    public const string Home_Collection = "Home.Collection";
    public const string Home_TreasureQuest = "Home.TreasureQuest";

    /// <summary>
    /// Home has children here, so SetNotice ignores it.
    /// </summary>
    public static IReadOnlyList<string> NoticeList { get; } =
    [Home, Home_Shop, Home_Home, Home_Collection, Home_TreasureQuest];
}
