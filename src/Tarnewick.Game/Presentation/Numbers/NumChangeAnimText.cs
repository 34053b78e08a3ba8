using System.Globalization;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;

namespace Tarnewick.Game.Presentation.Numbers;

/// <summary>Shows a whole number and rolls it to new values.</summary>
/// <remarks>A new roll drops the running one with its callback. A jump leaves it running, so stop it first.</remarks>
public sealed class NumChangeAnimText(Label? text = null) : Component
{
    private string? _format;
    private Tween? _changeTween;

    public Label? Text { get; set; } = text;
    public TextController? TextController { get; set; }

    public NumChangeType defaultChangeType { get; set; }
    public float defaultTotalDuration { get; set; } = 1;
    public float defaultOneScoreDuration { get; set; } = 0.01f;
    public Ease animCurve { get; set; } = Ease.Linear;

    /// <summary>The value that the number is heading for.</summary>
    public int realValue { get; private set; }

    /// <summary>The value on screen.</summary>
    public int showValue { get; private set; }

    /// <param name="format">A text with "{0}" where the number goes; plain digits when empty.</param>
    /// <remarks>Like a jump, it leaves a roll under way running: a caller that sets a number afresh stops it first.</remarks>
    public void Init(int num, string? format = "")
    {
        SetFormat(format);
        Show(realValue = num);
    }

    public void SetFormat(string? format) => _format = format;

    public void ChangeToEnum(int targetNum, Action? action = null) =>
        ChangeToEnum(targetNum, defaultChangeType, action);

    public void ChangeToEnum(int targetNum, NumChangeType changeType, Action? action = null) =>
        ChangeTo(targetNum, DurationOf(targetNum, changeType), action);

    /// <summary>Rolls after the record's delay; without a record it only calls back.</summary>
    public void ChangeToEnum(int targetNum, NumChangeAnimParam? param, Action? action = null)
    {
        if (param is null)
            action?.Invoke();
        else if (Enum.IsDefined(param.changeType))
            this.TryAttachTimer(
                param.daley,
                () =>
                    ChangeTo(
                        targetNum,
                        DurationOf(targetNum, param.changeType, param.duration),
                        action,
                        param.animAnimCurve
                    )
            );
    }

    public void ChangeToTotalDefault(int targetNum, Action? action = null) =>
        ChangeToTotal(targetNum, defaultTotalDuration, action);

    public void ChangeToSingleDefault(int targetNum, Action? action = null) =>
        ChangeToSingle(targetNum, defaultOneScoreDuration, action);

    public void ChangeToTotal(int targetNum, float totalDuration, Action? action = null) =>
        ChangeTo(targetNum, totalDuration, action);

    public void ChangeToSingle(int targetNum, float oneScoreDuration, Action? action = null) =>
        ChangeTo(targetNum, PointsTo(targetNum) * oneScoreDuration, action);

    public void ChangeToForce(int targetNum, Action? action = null) => ChangeTo(targetNum, 0, action);

    public void StopAnim() => _changeTween?.Kill();

    private long PointsTo(int targetNum) => Math.Abs((long)targetNum - showValue);

    private float DurationOf(int targetNum, NumChangeType changeType, float duration = 0) =>
        changeType switch
        {
            NumChangeType.force => 0,
            NumChangeType.oneScoreDuration => PointsTo(targetNum)
                * (duration == 0 ? defaultOneScoreDuration : duration),
            _ => duration == 0 ? defaultTotalDuration : duration,
        };

    private void ChangeTo(int targetNum, float duration, Action? action, Ease? curve = null)
    {
        realValue = targetNum;
        if (duration <= 0)
        {
            Arrive();
            return;
        }
        StopAnim();
        _changeTween = Tween
            .Count(showValue, targetNum, duration, Show)
            .Eased(curve ?? animCurve)
            .OwnedBy(this)
            .OnComplete(Arrive);

        void Arrive()
        {
            Show(realValue);
            action?.Invoke();
        }
    }

    private void Show(int value)
    {
        showValue = value;
        var digits = value.ToString(CultureInfo.InvariantCulture);
        var shown = string.IsNullOrEmpty(_format) ? digits : _format.Replace("{0}", digits);
        Text?.Text = shown;
        TextController?.SetText(shown);
    }
}
