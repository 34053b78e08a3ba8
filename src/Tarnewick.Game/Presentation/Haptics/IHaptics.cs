using Tarnewick.Game.Config.Feel;

namespace Tarnewick.Game.Presentation.Haptics;

/// <summary>The device's vibration motor; amplitudes and frequencies run from 0 to 1.</summary>
public interface IHaptics
{
    bool IsSupported { get; }

    void PlayEmphasis(float amplitude, float frequency);

    void PlayConstant(float amplitude, float frequency, float seconds);

    void PlayPattern(HapticPattern pattern);
}
