namespace Tarnewick.Sdk.Core.Contracts;

/// <summary>A store that an account's router makes and takes down.</summary>
public interface IIsolatedModel : Model
{
    bool Init(AccountContext accountContext) => Init();

    void Del() { }
}

/// <summary>A store that each account has its own of.</summary>
public interface IsolatedModel<TKey, TData> : Model<TKey, TData>, IIsolatedModel
    where TData : Data<TKey>;
