/*
 * Starts the SDK's routers, looks them up and swaps the account router at login and logout. Init
 * builds the app-wide router, opens the account that the shared settings name, records the launch
 * and only then raises _isInit, without which the lookups return null. Login and logout check the
 * current account and go through Switch, which has Open take down the old router before it starts
 * the new one. The field _accountRouter is null during that change, so callers must expect null
 * from the lookups even after start-up.
 */
namespace Tarnewick.Sdk.Core.Runtime;

/// <summary>Owns the app-wide router and that of the one account in use; it is changed on the main thread only.</summary>
internal sealed class ServiceManager
{
    private SharedRouter? _sharedRouter;
    private volatile IsolatedRouter? _accountRouter;
    private volatile bool _isInit;

    /// <summary>Starts both routers; after a failure, another call keeps the app-wide parts that did start.</summary>
    public void Init(TovakInitOption option, ThreadSwitcher threads)
    {
        if (option.Services.Count == 0 || option.Models.Count == 0)
            throw new ArgumentException("The platform has registered no services or no stores.", nameof(option));
        // A router left by a failed call is used again, so a retry does not build a second set of
        // app-wide parts.
        var shared = _sharedRouter ??= new(option, threads);
        shared.Init(option);
        var settings = shared.Require<SharedSettingsInnerService>();
        Open(shared, AccountContext.Obtain(settings.LoginAccount ?? ""));
        RecordLaunch(shared, settings);
        // Raised last, so a call that throws above leaves the lookups at null and a login returns
        // InternalError.
        _isInit = true;
    }

    public SharedRouter? GetSharedRouter() => _isInit ? _sharedRouter : null;

    public IsolatedRouter? GetCurrentIsolatedRouter() => _isInit ? _accountRouter : null;

    public IsolatedRouter? GetDefaultIsolatedRouter() => GetIsolatedRouter(AccountContext.DefaultContext);

    /// <summary>
    /// Only the account in use can match; another context gives null and is not opened.
    /// </summary>
    public IsolatedRouter? GetIsolatedRouter(AccountContext context) =>
        GetCurrentIsolatedRouter() is { } router && router.AccountContext == context ? router : null;

    public IReadOnlyList<IsolatedRouter> GetAllIsolatedRouters() =>
        GetCurrentIsolatedRouter() is { } router ? [router] : [];

    /// <summary>
    /// Null means success. From the default context this switches; with account A in use, A gives
    /// AccountAlreadyLogin and B gives AnotherAccountAlreadyLogin, so B needs a logout first.
    /// </summary>
    public TovakAccountError? AccountLogin(AccountContext context)
    {
        if (GetCurrentIsolatedRouter()?.AccountContext is not { } current)
            return TovakAccountError.InternalError;
        if (current == AccountContext.DefaultContext)
            return Switch(current, context);
        return current == context
            ? TovakAccountError.AccountAlreadyLogin
            : TovakAccountError.AnotherAccountAlreadyLogin;
    }

    /// <summary>
    /// Null means success, with the default context in use again. Naming an account other than the
    /// current one changes nothing and gives AccountNotLogin.
    /// </summary>
    public TovakAccountError? AccountLogout(AccountContext context)
    {
        if (GetCurrentIsolatedRouter()?.AccountContext is not { } current || current == AccountContext.DefaultContext)
            return TovakAccountError.InternalError;
        return current == context ? Switch(current, AccountContext.DefaultContext) : TovakAccountError.AccountNotLogin;
    }

    // This comes after both routers have started: they tell a first launch and an upgrade by the run before.
    private static void RecordLaunch(SharedRouter shared, SharedSettingsInnerService settings)
    {
        var sdkVersion = shared.Require<AliasService>().CurrentSdkVersion;
        var platform = shared.Require<PlatformService>();
        var editor = settings.Edit();
        // The result of this chain is dropped, which works because the puts change the editor
        // itself; the Apply below covers them too.
        if (settings.FirstLaunchTime is null)
            editor.PutFirstLaunchSdkVersion(sdkVersion).PutFirstLaunchTime(shared.Environment.UtcNow);
        editor
            .PutLastSdkVersion(sdkVersion)
            .PutLastAppVersionName(platform.AppVersionName)
            .PutLastAppVersion(platform.AppVersionCode)
            .Apply();
    }

    private TovakAccountError? Switch(AccountContext from, AccountContext to)
    {
        if (GetSharedRouter() is not { } shared)
            return TovakAccountError.InternalError;
        if (TryOpen(shared, to) is not { } router)
        {
            // Open has already deleted the router of the account being left, so that account needs
            // a new one.
            TryOpen(shared, from);
            return TovakAccountError.InternalError;
        }
        var loginAccount = to == AccountContext.DefaultContext ? null : to.GetAccountId();
        // Stored only after the new router has started, so a failed switch leaves the account that
        // the next Init will open unchanged.
        shared.Require<SharedSettingsInnerService>().Edit().PutLoginAccount(loginAccount).Apply();
        router.Require<ConfigUpdateService>().RefreshConfig(RequestReason.ACCOUNT_LOGIN);
        return null;
    }

    private IsolatedRouter? TryOpen(SharedRouter shared, AccountContext context)
    {
        try
        {
            return Open(shared, context);
        }
        catch (Exception failure)
        {
            shared.Environment.LogError("An account's services could not start.", failure);
            return null;
        }
    }

    private IsolatedRouter Open(SharedRouter shared, AccountContext context)
    {
        var previous = _accountRouter;
        // Withdrawn before Del, so a lookup from here on gets null and not a router that is being
        // taken down.
        _accountRouter = null;
        previous?.Del();
        var router = new IsolatedRouter(context, shared);
        try
        {
            router.Init(shared.Option);
        }
        catch
        {
            // The services that did start have signed up with app-wide ones.
            router.Del();
            throw;
        }
        // Published only after Init has succeeded, so the lookups do not hand out a half-started
        // router.
        return _accountRouter = router;
    }
}
