namespace Tarnewick.Sdk.Core.Contracts;

/// <summary>A store that an account's router makes and takes down.</summary>
public interface IIsolatedModel
{
    bool Init(AccountContext accountContext);
    void Del();
}

/// <summary>A store that each account has its own of.</summary>
public abstract class IsolatedModel<TKey, TData> : Model<TKey, TData>, IIsolatedModel
    where TData : Data<TKey>
{
    private AccountContext _accountContext = AccountContext.DefaultContext;

    public bool Init(AccountContext accountContext)
    {
        _accountContext = accountContext;
        return Init();
    }

    public AccountContext GetAccountContext() => _accountContext;

    public virtual void Del() { }
}
