/*
 * Holds the quest's picture paths under one folder and computes the path of a numbered face.
 */
namespace Tarnewick.Game.Meta.Activities.TreasureQuest.Views;

/// <summary>The Treasure Quest's pictures.</summary>
internal static class TreasureQuestArt
{
    public const string Folder = "UIImage/treasure_quest/";
    public const string HeadDisc = Folder + "head_disc";
    public const string Pillar = Folder + "pillar";
    public const string StartPlatform = Folder + "start_platform";
    public const string Backdrop = Folder + "quest_bg";
    public const string Chest = Folder + "chest";
    public const string ChestOpen = Folder + "chest_open";
    public const int FaceCount = 8;

    /// <summary>
    /// The cast to uint keeps a negative seed in range: -1 becomes 4294967295, and modulo 8 gives
    /// face_7.
    /// </summary>
    public static string Face(int seed) => Folder + "face_" + (int)((uint)seed % FaceCount);
}
