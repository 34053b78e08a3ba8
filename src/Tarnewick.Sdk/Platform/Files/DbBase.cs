namespace Tarnewick.Sdk.Platform.Files;

/// <summary>A record as it is stored: its members' names, their case and their order are the file format.</summary>
internal abstract record DbBase
{
    public sealed override string ToString() => StoredJson.Serialize(this);
}

/// <summary>The stored form of one of the SDK's records.</summary>
internal interface IStoredRecord<TSelf, TData>
    where TSelf : IStoredRecord<TSelf, TData>
{
    static abstract TSelf From(TData data);

    TData ToNativeData();
}
