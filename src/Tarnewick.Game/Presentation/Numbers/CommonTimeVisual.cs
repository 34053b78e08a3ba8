using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Numbers;

/// <summary>Counts down to an end time once a second, then shows an end text and calls back once.</summary>
public sealed class CommonTimeVisual(MultiLanguageText timeText) : Component
{
    private bool _isEndShow;
    private long? _lastTickTime;

    public MultiLanguageText TimeText => timeText;

    public Func<bool>? UseWebTime { get; set; }

    /// <summary>In Unix seconds; nothing is shown without it.</summary>
    public Func<long>? GetEndTime { get; set; }

    /// <summary>The text for so many seconds left.</summary>
    public Func<long, string>? GetTimeText { get; set; }
    public Func<string>? GetEndText { get; set; }
    public Action? OnTimeEnd { get; set; }

    /// <summary>Renders now, unless it already has in this second.</summary>
    public void ManualRefresh()
    {
        if (!timeText.Node.Active || GetEndTime is null)
            return;
        // Any other second will do, so that a clock that is put back does not freeze the countdown.
        var now = Tools.GetCurrentTimeUnix(UseWebTime?.Invoke() ?? false);
        if (now == _lastTickTime)
            return;
        _lastTickTime = now;

        var left = GetEndTime() - now;
        if (left > 0)
        {
            _isEndShow = false;
            timeText.SetLanguageContent(TextFor(left));
        }
        else if (!_isEndShow)
        {
            _isEndShow = true;
            timeText.SetLanguageContent(GetEndText?.Invoke() ?? TextFor(left));
            OnTimeEnd?.Invoke();
        }
    }

    protected override void OnEnable() => ManualRefresh();

    protected override void Update() => ManualRefresh();

    private string TextFor(long seconds) => GetTimeText?.Invoke(seconds) ?? Tools.UniversalSecondsToTimeStr(seconds);
}
