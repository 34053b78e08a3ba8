/*
 * Draws a bottom bar tab and reports presses and clicks on it through callbacks. Build assembles
 * the nodes, then Init supplies the callbacks, the divider and the red dot's notice. A click does
 * not select the tab: the callback's receiver has to call SetSelected, and SetSize for the width.
 * Selected is the state that the label's fade and the landing bounce both go back to, so that
 * overlapping animations end in the right pose.
 */
using System.Numerics;
using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Core.Notices;
using Tarnewick.Game.Meta.Home.Rewards;
using Tarnewick.Game.Presentation.Sound;

namespace Tarnewick.Game.Meta.Home.Screen;

/// <summary>One tab of the home screen's bottom bar: its icon rises and its name shows while it is the chosen one.</summary>
public sealed class HomePageBtn : Component
{
    private const float IconSide = 118;
    private const float ChosenIconScale = 1.18f;
    private const float ChosenIconRise = 26;
    private const float OpenSeconds = 0.25f;
    private const float CloseSeconds = 0.15f;
    /// <summary>
    /// Multiplies the resting scale: a chosen icon starts its bounce at 1.18 × 1.25 = 1.475,
    /// another at 1.25, and both settle over 0.3 seconds.
    /// </summary>
    private const float LandingPulse = 1.25f;

    private readonly HomePageType _pageType;
    private readonly Button _button;
    private readonly Node _icon;
    private readonly Node _label;
    private readonly Node _line;
    private readonly Node _redDot;
    private Action<HomePageType>? _clickCallBack;
    private Action<HomePageType>? _pressCallBack;
    /// <summary>
    /// The button's state in the last Update, kept to tell a new press from a held one.
    /// </summary>
    private bool _wasPressed;
    private Tween? _resize;

    private HomePageBtn(HomePageType pageType, string icon, string key)
    {
        _pageType = pageType;
        _button = new Button();
        _icon = Kit.Picture(icon, IconSide).Named("Icon").Node;
        _label = Kit.Text(key, TextStyles.Caption with { Size = 40 }).Sized(280, 52).At(0, -58).Node;
        _line = Kit.Plate(KitArt.Rounded, Color.White with { A = 0.12f }).Sized(4, 96).At(Anchor.Right).Node;
        _redDot = Kit.Dot().Named("RedDot");
        _redDot.AnchoredPosition = new Vector2(52, 50);
        _redDot.Active = false;
        _button.Clicked += OnClick;
    }

    /// <summary>Where brick rewards fly to: the brick collection's tab, while it shows.</summary>
    public static Node? BrickTransform { get; private set; }

    public HomePageType PageType => _pageType;

    /// <summary>
    /// Starts true, matching the label that is built showing, so that a first SetSelected(false) is
    /// not skipped as no change.
    /// </summary>
    public bool Selected { get; private set; } = true;

    public static HomePageBtn Build(HomePageType pageType, string icon, string key)
    {
        var tab = new HomePageBtn(pageType, icon, key);
        new Node($"Tab{pageType}")
            .Sized(200, HomeEndlessAndLevelJourneyPanel.BarHeight)
            .With(new Engine.Input.HitArea())
            .With(tab._button)
            .With(tab)
            .Holding(tab._line, new Node("Face").Holding(tab._icon, tab._label, tab._redDot));
        return tab;
    }

    /// <param name="isLast">Whether the tab ends the bar, which draws no line after it.</param>
    /// <param name="action">What a click on the tab does.</param>
    /// <param name="pressed">What the frame in which the pointer goes down on the tab does, ahead of the click.</param>
    public void Init(bool isLast, Action<HomePageType> action, Action<HomePageType>? pressed = null)
    {
        // Until these are set, a click only plays its sound and a press does nothing.
        _clickCallBack = action;
        _pressCallBack = pressed;
        _line.Active = !isLast;
        // A page type without a notice path gets null here, and its dot stays hidden.
        var noticePath = _pageType switch
        {
            HomePageType.Shop => NoticeEnum.Home_Shop,
            HomePageType.BrickCollection => NoticeEnum.Home_Collection,
            HomePageType.Home => NoticeEnum.Home_Home,
            _ => null,
        };
        if (noticePath is null)
            _redDot.Active = false;
        else
            NoticeManager.Instance.BindUI(noticePath, _redDot);
    }

    public void SetSize(float size, float time)
    {
        // A resize still running would go on writing the width over the new one.
        _resize?.Kill();
        if (time <= 0)
            Node.Width = size;
        else
            _resize = Node.ResizeTo(Node.Size with { X = size }, time).Eased(Ease.OutQuad);
    }

    public void SetSelected(bool selectedValue, bool needAnim)
    {
        // Repeating the current state leaves a running animation alone instead of restarting it.
        if (Selected == selectedValue)
            return;
        Selected = selectedValue;
        _icon.KillTweens();
        _label.KillTweens();
        // A chosen tab aims for scale 1.18, a rise of 26 and a visible label; any other for scale
        // 1, no rise and a transparent label.
        var (scale, rise, alpha) = selectedValue ? (ChosenIconScale, ChosenIconRise, 1f) : (1f, 0f, 0f);
        var seconds =
            !needAnim ? 0
            : selectedValue ? OpenSeconds
            : CloseSeconds;
        if (seconds <= 0)
        {
            (_icon.Scale, _icon.AnchoredPosition) = (new Vector2(scale), new Vector2(0, rise));
            // Drops the alpha a cut-off fade may have left, so that Active alone decides whether
            // the label shows.
            _label.Get<Engine.Rendering.AlphaGroup>()?.Destroy();
            _label.Active = selectedValue;
            return;
        }

        // The label must be active before either fade, or a tab being chosen would fade in unseen.
        _label.Active = true;
        _icon.ScaleTo(scale, seconds).Eased(selectedValue ? Ease.OutBack : Ease.OutQuad);
        _icon.SlideTo(new Vector2(0, rise), seconds).Eased(selectedValue ? Ease.OutBack : Ease.OutQuad);
        // Only a fade out has a follow-up, which deactivates the label at its end. It reads
        // Selected at that moment, not the value passed in.
        var fade = _label.FadeTo(alpha, seconds);
        if (!selectedValue)
            fade.OnComplete(() => _label.Active = Selected);
    }

    protected override void Update()
    {
        // Fires on the change from up to down: frames reading up, down, down, up give one call, in
        // the second.
        var pressed = _button.IsPressed;
        if (pressed && !_wasPressed)
            _pressCallBack?.Invoke(_pageType);
        _wasPressed = pressed;
    }

    protected override void OnEnable()
    {
        if (_pageType == HomePageType.BrickCollection)
            BrickTransform = _icon;
        EventCenter.AddListener(GetRewardEvent.OnSingleCollectFinish, OnSingleCollectFinish);
    }

    protected override void OnDisable()
    {
        // Clears the target only if it is still this tab's icon, so that another tab's later
        // registration survives.
        if (BrickTransform == _icon)
            BrickTransform = null;
        EventCenter.RemoveListener(GetRewardEvent.OnSingleCollectFinish, OnSingleCollectFinish);
    }

    private void OnClick()
    {
        SoundManager.Instance.PlaySound(SOUND_NAME.COMMON_BUTTON_CLICK);
        _clickCallBack?.Invoke(_pageType);
    }

    // A brick that lands on this tab makes it bounce.
    private void OnSingleCollectFinish(object? payload)
    {
        if (_pageType != HomePageType.BrickCollection || payload is not RewardItem reward)
            return;
        if (RewardEffectUtil.GetCollectTargetType(reward.Id) != RewardTargetType.Brick)
            return;
        // From the tab's resting size, not from where the last bounce has got to: the pieces of a pack land in quick
        // succession, and each would otherwise grow the icon further.
        var rest = new Vector2(Selected ? ChosenIconScale : 1f);
        _icon.KillTweens();
        // Killing the tweens may have stopped a selection move midway, so the icon is put straight
        // at its final height.
        _icon.AnchoredPosition = new Vector2(0, Selected ? ChosenIconRise : 0f);
        _icon.Scale = rest * LandingPulse;
        _icon.ScaleTo(rest, CloseSeconds * 2);
    }
}
