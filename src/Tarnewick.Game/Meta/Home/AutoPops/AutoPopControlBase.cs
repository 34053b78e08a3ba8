namespace Tarnewick.Game.Meta.Home.AutoPops;

/// <summary>Decides whether one panel or guide may open by itself, and opens it.</summary>
public abstract class AutoPopControlBase
{
    public DataAuto_Pop? Config { get; private set; }

    public abstract bool CanPop();

    public abstract void Pop();

    public void Bind(DataAuto_Pop config) => Config = config;

    /// <summary>Called by the panel once it is done; the queue goes on when its row says so.</summary>
    public void OnPopEnd()
    {
        if (Config is { auto_next: 1 } config)
            AutoPopManager.Instance.Pop((AutoPopGroup)config.group);
    }
}
