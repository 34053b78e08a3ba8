/*
 * Keeps the boosters' state in storage, under one key for each name and id. A flag whose key is
 * absent reads as true, and End writes false, so a booster begins locked, with its free use and
 * both guides still to come. Nothing here turns a flag back on. The count of paid uses is the
 * exception: it is cleared for each level.
 */
namespace Tarnewick.Game.Journey.Model.Rules;

public sealed partial class PropModule
{
    private const string NewUserKey = "PropModule_NewUser_Count";
    private const string Locked = "IsLock";
    private const string FirstFree = "IsFirstFree";
    private const string SelectGuide = "SelectGuide";
    /// <summary>
    /// The spelling is part of the saved key; changing it would make finished guides read as
    /// unfinished.
    /// </summary>
    private const string UseGuide = "UesGuide";
    private const string LevelUses = "LevelUesCount";

    private static IStorage Store => SysModules.Instance.Storage;

    public static bool IsLockProp(int id) => IsStill(Locked, id);

    public static void UnlockProp(int id) => End(Locked, id);

    public bool IsLock(int id) => IsLockProp(id);

    public void Unlock(int id) => UnlockProp(id);

    public bool IsFirstFree(int id) => IsStill(FirstFree, id);

    public void UseFirstFree(int id) => End(FirstFree, id);

    public bool CanShowSelectGuide(int id) => IsStill(SelectGuide, id);

    public void FinishSelectGuide(int id) => End(SelectGuide, id);

    public bool CanShowUesGuide(int id) => IsStill(UseGuide, id);

    public void FinishUesGuide(int id) => End(UseGuide, id);

    /// <summary>The paid uses of a booster in this level.</summary>
    public int GetLevelUesCount(int id) => Store.GetInt(Key(LevelUses, id));

    public void SetLevelUesCount(int id, int count) => Store.SetInt(Key(LevelUses, id), count);

    public void ClearLevelUesCount(int id) => Store.DeleteKey(Key(LevelUses, id));

    public int GetLevelUseCount() => PropIds.Sum(GetLevelUesCount);

    /// <summary>
    /// For example, the lock of id 7 is stored as "PropModule_IsLock_7".
    /// </summary>
    private static string Key(string name, int id) => $"PropModule_{name}_{id}";

    private static bool IsStill(string flag, int id) => Store.GetBool(Key(flag, id), true);

    private static void End(string flag, int id) => Store.SetBool(Key(flag, id), false);

    private void ClearLevelUseCounts()
    {
        foreach (var id in PropIds)
            ClearLevelUesCount(id);
    }
}
