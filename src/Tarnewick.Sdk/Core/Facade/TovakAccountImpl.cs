/*
 * Offers login and logout for one account id by passing the matching ServiceManager method to
 * Change, which runs it and tells the listener the outcome. The inherited getters reach the
 * account's services through GetRouter, which asks the manager afresh each time.
 */
namespace Tarnewick.Sdk.Core.Facade;

/// <summary>Logs one account in and out on the main thread.</summary>
internal sealed class TovakAccountImpl(ServiceManager serviceManager, ThreadSwitcher threads, string accountId)
    : TovakInterfaceImpl,
        TovakAccount
{
    private readonly AccountContext _context = AccountContext.Obtain(accountId);

    public override string GetAccountId() => _context.GetAccountId();

    public void Login(TovakAccount.OnCompleteListener? listener) => Change(serviceManager.AccountLogin, listener);

    public void Logout(TovakAccount.OnCompleteListener? listener) => Change(serviceManager.AccountLogout, listener);

    internal override IsolatedRouter? GetRouter() => serviceManager.GetIsolatedRouter(_context);

    private void Change(Func<AccountContext, TovakAccountError?> change, TovakAccount.OnCompleteListener? listener)
    {
        // The default account is refused before the manager is asked, and its listener is told on
        // the serial thread.
        if (_context == AccountContext.DefaultContext)
        {
            threads.RunOnSerialThread(() => listener?.Invoke(false, TovakAccountError.AccountIdInvalid));
            return;
        }
        threads.RunOnCoroutine(() =>
        {
            // The change runs even without a listener.
            var error = change(_context);
            listener?.Invoke(error is null, error);
        });
    }
}
