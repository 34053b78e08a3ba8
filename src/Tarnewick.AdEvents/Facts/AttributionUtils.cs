/*
 * Keeps the user's ids in volatile fields, so that they can be read from any thread while the main
 * thread fills them in. A getter that finds its id empty queues a load and returns what the field
 * holds at that moment, so a caller may get an empty text first and the id on a later call. A
 * loading flag for each id keeps repeated gets from queueing the same read again while one is
 * pending.
 */
namespace Tarnewick.AdEvents.Facts;

/// <summary>The user's ids, each asked for on the main thread whenever it is wanted and still missing.</summary>
public static class AttributionUtils
{
    private static volatile string _cuid = "";
    private static volatile string _cuidType = "";
    private static volatile string _appsflyerId = "";
    private static volatile string _vantleGameId = "";
    private static volatile bool _isLoadingCuid;
    private static volatile bool _isLoadingAppsflyerId;

    public static string GetCuid()
    {
        if (_cuid.Length == 0)
            LoadCuidAndType();
        return _cuid;
    }

    /// <summary>
    /// Starts no load of its own; the kind arrives with the id from LoadCuidAndType. Since the kind
    /// is written first, a caller that needs both should read the id before the kind.
    /// </summary>
    public static string GetCuidType() => _cuidType;

    public static string GetAppsflyerId()
    {
        if (_appsflyerId.Length == 0)
            LoadAppsflyerID();
        return _appsflyerId;
    }

    public static string GetAppInstanceId() => AdHelper.Config.AppInstanceId;

    public static void SaveVantleGameId(string? gameId) => _vantleGameId = gameId ?? "";

    public static string GetVantleGameId() => _vantleGameId;

    public static void LoadCuidAndType()
    {
        if (_isLoadingCuid)
            return;
        _isLoadingCuid = true;
        AdHelperMainLoom.QueueOnMainThread(() =>
        {
            AdHelperLog.Retrieve(
                "customer user id",
                () =>
                {
                    // The kind goes first, so that no event has the id without it.
                    if (AdHelper.Host.Identities.GetCustomerUserId() is var (id, kind))
                        (_cuidType, _cuid) = (kind, id);
                }
            );
            // Lowered even when no id came, so that the next GetCuid asks again.
            _isLoadingCuid = false;
        });
    }

    public static void LoadAppsflyerID()
    {
        if (_isLoadingAppsflyerId)
            return;
        _isLoadingAppsflyerId = true;
        AdHelperMainLoom.QueueOnMainThread(() =>
        {
            try
            {
                _appsflyerId = AdHelper.Host.Identities.GetAttributionId() ?? "";
            }
            catch (Exception failure)
            {
                AdHelperLog.D($"SLoadAppsflyerID  fail: {failure.Message}, {failure.StackTrace}");
            }
            // Reached after a failure too, as the catch only logs; otherwise one failed read would
            // block later attempts.
            _isLoadingAppsflyerId = false;
        });
    }
}
