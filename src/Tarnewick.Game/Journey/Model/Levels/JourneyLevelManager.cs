using Tarnewick.Game.Core.Lifetime;
using Tarnewick.Game.Meta.Home.Lives;
using Tarnewick.Game.Storage.Saves;

namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>How far the player has come in the journey.</summary>
public sealed class JourneyLevelManager : Singleton<JourneyLevelManager>, IStorageModule
{
    private bool _inited;

    public int MaxLevel => 0;

    public int CurLevel => this.GetData(nameof(CurLevel), 1);

    /// <summary>Whether the player has passed the last level that there is.</summary>
    public bool IsEndless => false;

    public int EndlessLevel => CurLevel;

    /// <summary>The level as the data log names it.</summary>
    public string GetCommonVozeVureParams() => $"{CurLevel}";

    public string GetModuleKey() => "JourneyLevelManager";

    /// <summary>Called at every arrival home; only the first does anything.</summary>
    public void Init()
    {
        if (_inited)
            return;

        _inited = true;
        LifeHelper.Instance.Init();
    }
}
