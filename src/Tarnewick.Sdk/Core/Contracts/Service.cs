namespace Tarnewick.Sdk.Core.Contracts;

/// <summary>A part of the SDK or of its platform that a router makes and finds by type.</summary>
public abstract class Service
{
    /// <summary>Called on the main thread right after the service is made; false fails the router's start.</summary>
    public virtual bool Init() => true;

    /// <summary>Called on the serial thread after a successful <see cref="Init"/>.</summary>
    public virtual void DelayInit() { }
}

/// <summary>A service that all accounts share.</summary>
public abstract class SharedService : Service;

/// <summary>A service that each account has its own of.</summary>
public abstract class IsolatedService : Service
{
    private AccountContext _accountContext = AccountContext.DefaultContext;

    public bool Init(AccountContext accountContext)
    {
        _accountContext = accountContext;
        return Init();
    }

    public AccountContext GetAccountContext() => _accountContext;

    /// <summary>Called when a login or logout takes the account's router down.</summary>
    public virtual void Del() { }
}
