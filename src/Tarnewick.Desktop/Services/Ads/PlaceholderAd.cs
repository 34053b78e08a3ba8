using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Core.Extensions;
using Tarnewick.Game.Core.Loading;
using Tarnewick.Game.Presentation;
using Tarnewick.Game.Storage.Languages;

namespace Tarnewick.Desktop.Services.Ads;

/// <summary>The screen in place of a full-screen ad; the game's time stands still under it, as it would on a phone.</summary>
public sealed class PlaceholderAd : SystemScreen
{
    private const float RewardedSeconds = 4;
    private const float InterstitialSeconds = 2;

    /// <summary>The second half of a double click on the game's button is no click on the ad.</summary>
    private const float DeafSeconds = 0.5f;

    private readonly bool _isRewarded;
    private readonly AlphaGroup _controls = new() { BlocksPointer = false };
    private readonly KitButton _close = Kit.CloseButton().Named("AdClose");
    private readonly KitProgressBar _bar = Kit.ProgressBar(680, Palette.Mint);
    private readonly MultiLanguageText _status = Kit.Text("", TextStyles.Heading).Sized(KitDialog.ContentWidth, 90);
    private readonly MultiLanguageText _note = Kit.Text("ad_placeholder_note", TextStyles.Body)
        .Sized(KitDialog.ContentWidth, 150);
    private float _elapsed;
    /// <summary>
    /// Whole seconds last written to the status; it starts at 0, which no running countdown shows,
    /// so the first call writes the text.
    /// </summary>
    private int _secondsLeft;
    private float _gameTimeScale;

    internal PlaceholderAd(bool isRewarded)
    {
        _isRewarded = isRewarded;
        var rays = Kit.Picture(KitArt.Rays, 520);
        rays.Color = Palette.Gold;
        var emblem = new Node("Emblem").Sized(400, 400).Holding(rays, Kit.Picture(Icons.Ad, 300));
        var link = Kit.Button("ad_learn_more", ButtonLook.Neutral).Named("AdLink").OnClick(FollowLink);
        var dialog = Kit.Dialog("ad_placeholder", emblem, _note, _bar, _status, link).ClosedBy(_close.OnClick(Close));
        this.Holding(LoadingArt.Dawn(), dialog.With(_controls));
        rays.Node.RotateBy(-360, 12).Eased(Ease.Linear).Forever().InRealTime();

        // A rewarded ad may be given up at any time; an interstitial is sat out.
        _close.SetActiveIfNotNull(isRewarded);
    }

    internal event Action? Clicked;
    internal event Action? Ended;
    /// <summary>
    /// A rewarded ad closed early raises this without Ended, so closing alone does not mean that
    /// the reward was earned.
    /// </summary>
    internal event Action? Closed;

    /// <summary>Whether the countdown has run out.</summary>
    public bool HasEnded => _elapsed >= Seconds;

    private float Seconds => _isRewarded ? RewardedSeconds : InterstitialSeconds;

    /// <summary>
    /// The tuple reads the game's scale before setting it to 0; Close needs that value, since it
    /// need not be 1.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        (_gameTimeScale, Stage.Current.Time.Scale) = (Stage.Current.Time.Scale, 0);
        ShowCountdown();
    }

    protected override void Update()
    {
        if (HasEnded)
            return;
        _elapsed += Stage.Current.Time.RealDelta;
        _controls.BlocksPointer = _elapsed >= DeafSeconds;
        ShowCountdown();
        if (!HasEnded)
            return;
        _close.SetActiveIfNotNull(true);
        _status.Node.Punch(Channel.Scale, new Vector2(0.2f), 0.3f).InRealTime();
        Ended?.Invoke();
    }

    private void ShowCountdown()
    {
        _bar.Value = Math.Min(_elapsed / Seconds, 1);
        // Rounding up shows 1 until the very end: of 4 s, 3.2 elapsed leaves 0.8, shown as 1. It
        // reaches 0 or less only once HasEnded holds, so the end text is written too.
        var left = (int)MathF.Ceiling(Seconds - _elapsed);
        if (left == _secondsLeft)
            return;
        _secondsLeft = left;
        if (HasEnded)
            _status.SetLanguageKey(_isRewarded ? "ad_reward_earned" : "ad_ended");
        else
            _status.SetLanguageKey(_isRewarded ? "ad_reward_in" : "ad_ends_in", $"{left}");
    }

    private void FollowLink()
    {
        _note.SetLanguageKey("ad_link_note");
        Clicked?.Invoke();
    }

    private void Close()
    {
        // Time runs again before Closed is raised, so its handlers find the game's own scale.
        Stage.Current.Time.Scale = _gameTimeScale;
        Leave();
        Closed?.Invoke();
    }
}
