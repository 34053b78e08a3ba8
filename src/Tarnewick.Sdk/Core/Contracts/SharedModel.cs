namespace Tarnewick.Sdk.Core.Contracts;

/// <summary>Marks a store that the app-wide router makes.</summary>
public interface ISharedModel : Model;

/// <summary>A store that all accounts share.</summary>
public interface SharedModel<TKey, TData> : Model<TKey, TData>, ISharedModel
    where TData : Data<TKey>;
