using Tarnewick.Game.Analytics.Native;
using Tarnewick.Sdk.Core.Ids;

namespace Tarnewick.Game.Storage.Saves;

public static partial class UserData
{
    private const string SwitchedOffIdMark = "-0000-0000-";

    /// <summary>Counts this launch, and records the facts and ids of the first one.</summary>
    public static void TryFirstLogin()
    {
        var now = Tools.GetCurrentTimeUnix();
        if (Dates.DaysBetween(now, LastLoginTime) != 0)
            ActuallyLoginDays++;
        LastLoginTime = now;
        ActuallyLoginSession++;

        if (FirstLogin)
        {
            FirstLogin = false;
            Store.SetLong(FirstOpenTimeKey, now);
            FirstVersionName = NativeCaller.GetVersionName();
            FirstVersionCode = CurrentVersionCode;
        }

        var userId = UserId;
        if (CUID.Length == 0)
            ChooseCustomerId(userId);
    }

    private static void ChooseCustomerId(string userId)
    {
        if (IDs.Instance.GetCUID() is (var known, IDsError.NOT_ERR))
        {
            CUID = known.Id;
            return;
        }

        var advertisingId = GetAdvertisingId();
        CUID = advertisingId.Contains(SwitchedOffIdMark) ? userId : advertisingId;
        IDs.Instance.SetCUID(CUID);
    }
}
