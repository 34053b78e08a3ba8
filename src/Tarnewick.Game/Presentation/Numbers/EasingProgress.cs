using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;

namespace Tarnewick.Game.Presentation.Numbers;

/// <summary>Moves a fill evenly to new values; a fill that is not set is looked for on its own node.</summary>
/// <remarks>A new ease drops the running one with its callback. A forced jump leaves it running.</remarks>
public sealed class EasingProgress(float duration = 1) : Component
{
    private float _duration = duration;
    private Image? _image;
    private FillMaskProgress? _mask;
    private KitProgressBar? _bar;
    private FrameTimer? _timer;

    /// <summary>The value drawn.</summary>
    public float showValue { get; private set; }

    /// <summary>The value being eased to.</summary>
    public float realValue { get; private set; } = float.MinValue;

    public void Init(float progress) => Show(realValue = progress);

    public void Set(float progress, bool force = false, Action? onArrive = null) =>
        Set(_duration, progress, force, onArrive);

    public void Set(float duration, float progress, bool force = false, Action? onArrive = null)
    {
        realValue = progress;
        if (force)
        {
            Arrive();
            return;
        }
        var start = showValue;
        _timer?.Cancel();
        // Not assigned after a jump, whose callback may already have started the next ease.
        if (
            TimerExtensions.TryRegister(
                duration,
                Arrive,
                elapsed => Show(float.Lerp(start, progress, elapsed / duration))
            ) is
            { } timer
        )
            _timer = timer;

        void Arrive()
        {
            Show(realValue);
            onArrive?.Invoke();
        }
    }

    public void SetDuration(float duration) => _duration = duration;

    public float GetDuration() => _duration;

    public float GetProgress() => showValue;

    /// <summary>A plain or a sliced image.</summary>
    public void SetFillComponent(Image? image) => _image = image;

    public void SetFillComponent(FillMaskProgress? mask) => _mask = mask;

    public void SetFillComponent(KitProgressBar? bar) => _bar = bar;

    private void Show(float value)
    {
        showValue = value;
        (_mask ??= Node.Get<FillMaskProgress>())?.Value = value;
        (_bar ??= Node.Get<KitProgressBar>())?.Value = value;
        // The image beside a bar or a mask is its track, and stays whole.
        if (_mask is null && _bar is null)
            _image ??= Node.Get<Image>();
        _image?.FillAmount = value;
    }
}
