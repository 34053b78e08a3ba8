using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.Effects;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Classic.Round;

/// <summary>Plays the sweeps of blocks over the classic board, one at a time.</summary>
/// <remarks>A sweep that is cut short by the next one runs its callbacks first, so that nothing waits on it.</remarks>
internal sealed class BoardCover : Component
{
    private ScreenfulAnim? _overlay;
    private Action? _onHalf;
    private Action? _onEnd;

    // Counts the sweeps, so that the end of one that is cut short runs its own callbacks and not the next one's.
    private int _sweep;

    /// <summary>Covers the board and uncovers it again.</summary>
    public void PlayRefresh(Action? onHalf, Action? onComplete) =>
        Play(
            ScreenfulAnim.RefreshClip,
            SOUND_NAME.ScreenFul,
            onHalf,
            () => Uncover(onComplete, PuzzleGameEvent.ScreenFulAnimFinished)
        );

    /// <summary>Starts with the board covered, and uncovers it.</summary>
    public void PlayDisappear(Action? onComplete) =>
        Play(
            ScreenfulAnim.DisappearClip,
            SOUND_NAME.ScreenFul,
            onHalf: null,
            () => Uncover(onComplete, PuzzleGameEvent.ScreenDisappearAnimFinished)
        );

    /// <summary>Walls the board up, until <see cref="Hide"/>.</summary>
    public void PlayAppear(Action onComplete) =>
        Play(
            ScreenfulAnim.AppearClip,
            SOUND_NAME.Screenful_Fail,
            onHalf: null,
            () =>
            {
                _overlay?.Animator.Play(ScreenfulAnim.StayClip);
                onComplete();
            }
        );

    /// <summary>Makes the overlay ahead, hidden, so that the sweep that first needs it builds nothing in its frame.</summary>
    public void Prepare() => _overlay ??= Overlay()?.Hidden();

    /// <summary>Removes the cover at once and forgets what waited for it.</summary>
    public void Hide()
    {
        (_onHalf, _onEnd) = (null, null);
        _overlay?.Animator.Play(ScreenfulAnim.EmptyClip);
        _overlay?.Hidden();
    }

    /// <summary>Gives the overlay back to its pool, before the scene takes it along.</summary>
    public void Release()
    {
        Hide();
        ObjectPool.Set(ScreenfulAnim.Address, Interlocked.Exchange(ref _overlay, null));
    }

    private void Play(string clip, string sound, Action? onHalf, Action onEnd)
    {
        Finish();
        (_onHalf, _onEnd) = (onHalf, onEnd);
        _overlay ??= Overlay();
        if (_overlay is null)
        {
            Finish();
            return;
        }

        _overlay.Node.Active = true;
        _overlay.SetSequenceCallback(() => OneShot.Run(ref _onHalf), Finish);
        _overlay.SetAppearCallback(Finish);
        _overlay.SetDisappearCallback(Finish);
        // A clip that is missing, replaced or hidden before its marks still lets what waits for it go on.
        var sweep = ++_sweep;
        _overlay.Animator.Play(clip, onDone: () => FinishSweep(sweep));
        SoundManager.Instance.PlaySound(sound);
    }

    private ScreenfulAnim? Overlay() =>
        ObjectPool.Get<ScreenfulAnim>(ScreenfulAnim.Address)?.Under(Node).At(0, 0).Scaled(1);

    private void FinishSweep(int sweep)
    {
        if (sweep == _sweep)
            Finish();
    }

    private void Finish()
    {
        OneShot.Run(ref _onHalf);
        OneShot.Run(ref _onEnd);
    }

    private void Uncover(Action? onComplete, PuzzleGameEvent news)
    {
        Hide();
        onComplete?.Invoke();
        EventCenter.Send(news);
    }
}
