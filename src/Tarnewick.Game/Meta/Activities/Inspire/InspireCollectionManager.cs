using Tarnewick.Game.Core.Lifetime;
using Tarnewick.Game.Journey.Model.Resuming;
using Tarnewick.Game.Storage.Saves;

namespace Tarnewick.Game.Meta.Activities.Inspire;

/// <summary>The player's progress with the collectible that appears on shapes in journey levels.</summary>
public sealed class InspireCollectionManager : Singleton<InspireCollectionManager>, IStorageModule
{
    /// <summary>The position reached in the current pool of rewards.</summary>
    public int RewardIndex => this.GetData(nameof(RewardIndex), 0);

    /// <summary>The first level of the run of levels whose pool is in use.</summary>
    public int RewardRange => this.GetData(nameof(RewardRange), 0);

    public IInspireCollectionRecorder? recorder { get; set; }

    public string GetModuleKey() => "InspireCollectionManager";

    public void SetRewardLevelRange(int startLevel)
    {
        this.SaveData(nameof(RewardRange), startLevel);
        this.SaveData(nameof(RewardIndex), 0);
    }

    public void Init() { }
}
