namespace Tarnewick.Game.Storage.Saves;

/// <summary>An owner of named entries in storage; see <see cref="StorageUtil"/>.</summary>
public interface IStorageModule
{
    /// <summary>Letters, digits and underscores only, as it may name a file and a table.</summary>
    string GetModuleKey();
}
