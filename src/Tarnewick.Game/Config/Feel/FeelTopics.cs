using Tarnewick.Game.Config.Topics;

namespace Tarnewick.Game.Config.Feel;

/// <summary>The topic of the sound remapping.</summary>
[TovakTopicConfig("poster-8z6ha6c2o", "sound remapping", "tovak_sound")]
public sealed class TopicSoundOverwrite : TovakTopicBase
{
    protected override void HandleConfigChange() => SoundsOverwriteTovak.Refresh();
}

/// <summary>The topic of the haptics.</summary>
[TovakTopicConfig("poster-8ryck4idv", "haptics", "tovak_vibration")]
public sealed class TopicVibration : TovakTopicBase
{
    protected override void HandleConfigChange() => VibrationTovak.Refresh();
}

/// <summary>The topic of the screen shake.</summary>
[TovakTopicConfig("poster-8z0i9kcfm", "screen shake", "tovak_screen_shake")]
public sealed class TopicShake : TovakTopicBase
{
    protected override void HandleConfigChange() => ShakeTovak.Refresh();
}

/// <summary>The topic of the device performance grading.</summary>
[TovakTopicConfig("poster-93dj5brr7", "device performance grading", "tovak_device_level")]
public sealed class TopicDeviceLevel : TovakTopicBase;
