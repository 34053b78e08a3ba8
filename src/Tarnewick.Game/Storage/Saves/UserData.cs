using Tarnewick.Game.Analytics.Native;

namespace Tarnewick.Game.Storage.Saves;

/// <summary>The player's record: ids, history, grades, purchases and consent, each read and written straight through.</summary>
public static partial class UserData
{
    private const string UserIdKey = "UserData_UserId";
    private const string FirstOpenTimeKey = "UserData_FirstOpenTime";
    private const string ConsentKey = "UserData_Cmp_Consent";

    /// <summary>The player's own id, made on first read.</summary>
    public static string UserId
    {
        get
        {
            if (Store.GetString(UserIdKey) is { Length: > 0 } stored)
                return stored;
            var created = Guid.NewGuid().ToString();
            Store.SetString(UserIdKey, created);
            return created;
        }
    }

    public static string UserName
    {
        get => Store.GetString("UserData_UserName");
        set => Store.SetString("UserData_UserName", value);
    }

    /// <summary>The customer user id, shared with the device-identifier module.</summary>
    public static string CUID
    {
        get => Store.GetString("UserData_CustomerUid");
        set => Store.SetString("UserData_CustomerUid", value);
    }

    public static bool FirstLogin
    {
        get => Store.GetBool("UserData_first_login", true);
        set => Store.SetBool("UserData_first_login", value);
    }

    public static long LastLoginTime
    {
        get => Store.GetLong("UserData_last_login_time");
        set => Store.SetLong("UserData_last_login_time", value);
    }

    /// <summary>Calendar days with at least one launch.</summary>
    public static int ActuallyLoginDays
    {
        get => Store.GetInt("UserData_ActuallyLoginDays");
        set => Store.SetInt("UserData_ActuallyLoginDays", value);
    }

    /// <summary>Launches so far.</summary>
    public static int ActuallyLoginSession
    {
        get => Store.GetInt("UserData_ActuallyLoginSession");
        set => Store.SetInt("UserData_ActuallyLoginSession", value);
    }

    public static string FirstVersionName
    {
        get => Store.GetString("UserData_FirstVersionName", "1.0.0");
        set => Store.SetString("UserData_FirstVersionName", value);
    }

    public static int FirstVersionCode
    {
        get => Store.GetInt("UserData_FirstVersionCode", 1000);
        set => Store.SetInt("UserData_FirstVersionCode", value);
    }

    /// <summary>The mode, 1 to 4, drawn for a new player; 0 before the draw.</summary>
    public static int FirstRandomGameMode
    {
        get => Store.GetInt("UserData_FirstRandomGameMode");
        set => Store.SetInt("UserData_FirstRandomGameMode", value);
    }

    public static bool AppFirstLoginEsReported
    {
        get => Store.GetBool("UserData_AppFirstLoginEsReported");
        set => Store.SetBool("UserData_AppFirstLoginEsReported", value);
    }

    public static bool InitedDefaultBagAssets
    {
        get => Store.GetBool("UserData_inited_default_bag_assets_key");
        set => Store.SetBool("UserData_inited_default_bag_assets_key", value);
    }

    public static bool AppendedDefaultBagAssets
    {
        get => Store.GetBool("UserData_appended_default_bag_assets_key");
        set => Store.SetBool("UserData_appended_default_bag_assets_key", value);
    }

    /// <summary>Classic rounds ever started.</summary>
    public static int LT_Puzzle_StartLevelCount
    {
        get => Store.GetInt("UserData_LT_Puzzle_StartLevelCount");
        set => Store.SetInt("UserData_LT_Puzzle_StartLevelCount", value);
    }

    public static long PuzzleLastOverTime
    {
        get => Store.GetLong("UserData_Puzzle_LastOverTime");
        set => Store.SetLong("UserData_Puzzle_LastOverTime", value);
    }

    /// <summary>The grade from the first classic round.</summary>
    public static int UserAbility
    {
        get => Store.GetInt("UserData_UserAbility", -1);
        set => Store.SetInt("UserData_UserAbility", value);
    }

    /// <summary>The grade from journey levels.</summary>
    public static int UserAbility_C
    {
        get => Store.GetInt("UserData_UserAbility_C", -1);
        set => Store.SetInt("UserData_UserAbility_C", value);
    }

    public static float UserAbilityScore_C
    {
        get => Store.GetFloat("UserData_UserAbilityScore_C", -1);
        set => Store.SetFloat("UserData_UserAbilityScore_C", value);
    }

    public static float UserAbilityQuick
    {
        get => Store.GetFloat("UserData_UserAbilityQuick", -1);
        set => Store.SetFloat("UserData_UserAbilityQuick", value);
    }

    public static float UserAbilityAccurate
    {
        get => Store.GetFloat("UserData_UserAbilityAccurate", -1);
        set => Store.SetFloat("UserData_UserAbilityAccurate", value);
    }

    /// <summary>Revives offered in levels because no shape fitted.</summary>
    public static int TotalStuckCount
    {
        get => Store.GetInt("UserData_TotalStuckCount");
        set => Store.SetInt("UserData_TotalStuckCount", value);
    }

    /// <summary>The sum of all store purchases.</summary>
    public static float TotalCost
    {
        get => Store.GetFloat("UserData_TotalCost");
        set => Store.SetFloat("UserData_TotalCost", value);
    }

    public static int TotalCostCount
    {
        get => Store.GetInt("UserData_TotalCostCount");
        set => Store.SetInt("UserData_TotalCostCount", value);
    }

    public static float MaxCost
    {
        get => Store.GetFloat("UserData_MaxCost");
        set => Store.SetFloat("UserData_MaxCost", value);
    }

    public static string FirebaseInstanceId
    {
        get => Store.GetString("firebase_instid_key");
        set => Store.SetString("firebase_instid_key", value);
    }

    /// <summary>The local time of the first launch, or the minimum date before it is recorded.</summary>
    public static DateTime FirstOpenTime =>
        FirstOpenTimestamp < 0 ? DateTime.MinValue : Dates.GetDateTimeFromTimeStamp(FirstOpenTimestamp);

    public static int DaysToInstall => Dates.DaysBetween(FirstOpenTimestamp, Tools.GetCurrentTimeUnix());

    public static int CurrentVersionCode => NativeCaller.GetVersionCode();

    public static bool IsUpgradeUser => FirstVersionCode < CurrentVersionCode;

    public static bool HasUserAbilityQuick => Store.HasKey("UserData_UserAbilityQuick");

    public static bool HasUserAbilityAccurate => Store.HasKey("UserData_UserAbilityAccurate");

    public static bool IsCostUser => TotalCost > 0;

    public static bool CmpConsentDecided => Store.HasKey(ConsentKey);

    /// <summary>The stored consent text; empty while undecided.</summary>
    public static string CmpConsentValue => Store.GetString(ConsentKey);

    private static long FirstOpenTimestamp => Store.GetLong(FirstOpenTimeKey, -1);

    private static IStorage Store => SysModules.Instance.Storage;

    public static string GetAdvertisingId() => NativeCaller.GetGAID();

    /// <summary>Stores a consent decision; an empty text is none.</summary>
    public static void SetCmpConsentValue(string? value)
    {
        if (!string.IsNullOrEmpty(value))
            Store.SetString(ConsentKey, value);
    }

    /// <summary>Records one store purchase.</summary>
    public static void AddCost(float cost)
    {
        TotalCost += cost;
        TotalCostCount++;
        if (cost > MaxCost)
            MaxCost = cost;
    }
}
