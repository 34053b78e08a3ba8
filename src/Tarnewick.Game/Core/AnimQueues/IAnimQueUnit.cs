namespace Tarnewick.Game.Core.AnimQueues;

/// <summary>A celebration that an <see cref="AnimQueManager"/> can place in a batch and play.</summary>
public interface IAnimQueUnit
{
    void InitCfg(int id, int order, float delay);

    void Play();
}
