namespace Tarnewick.Engine.Assets;

/// <summary>A kind of asset that is read from a built file.</summary>
public interface IAsset<TSelf>
    where TSelf : class, IAsset<TSelf>
{
    /// <summary>The ending of this kind's files, with its dot.</summary>
    static abstract string Extension { get; }

    static abstract TSelf Decode(string address, byte[] bytes);
}
