namespace Tarnewick.Engine.Assets;

/// <summary>A kind of asset that is read from built content.</summary>
public interface IAsset<TSelf>
    where TSelf : class, IAsset<TSelf>
{
    static abstract ContentKind Kind { get; }

    static abstract TSelf Decode(ContentEntry entry, byte[] bytes);
}
