using Tarnewick.Engine.App;

namespace Tarnewick.Game.Core.Tips;

/// <summary>
/// Tells the player once a launch, with a toast, that what is played is not being stored while the data folder takes
/// no writing: the preferences, or the database of a module such as the record of the level in play. The preferences
/// lose nothing by it, as their changes wait in memory and are stored once there is room again.
/// </summary>
public sealed class UnsavedProgressNotice : Singleton<UnsavedProgressNotice>
{
    public const string TextId = "progress_not_saved";

    /// <summary>The log's line for each time the player is told.</summary>
    public const string ToldLine = "The player is told that progress is not being saved";

    private const float CheckSeconds = 1;

    private bool _watching;
    private bool _told;

    /// <summary>Starts watching the store, once, when home first opens: from then on a toast can be seen.</summary>
    public void Init()
    {
        if (_watching)
            return;
        _watching = true;
        TimerExtensions.TryRegister(CheckSeconds, Check, isLooped: true, useRealTime: true);
    }

    private void Check()
    {
        if (_told || !(Host.Current.Preferences.StoringFails || SysModules.Instance.SqliteStorage.WritesFailed))
            return;
        _told = true;
        Log.Info(ToldLine);
        UIManager.Instance.ShowToast(LocalizeUtil.LocalizedStrById(TextId));
    }
}
