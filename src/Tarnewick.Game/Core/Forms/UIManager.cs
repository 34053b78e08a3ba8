using System.Numerics;
using System.Reflection;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui.Forms;
using Tarnewick.Game.Core.Boot;
using Tarnewick.Game.Core.Tips;

namespace Tarnewick.Game.Core.Forms;

/// <summary>Opens and closes the game's forms, with their dims, and decides whether the banner shows.</summary>
public sealed class UIManager : Singleton<UIManager>
{
    private static readonly UISetting Unmarked = new(UILayer.Pop, AllowMultiInstance: true);

    private readonly FormService _forms = GameEntry.UI;
    private readonly Dictionary<Type, UISetting> _defaultSetting = [];
    private readonly DimStack _dims = new();

    public UIManager()
    {
        _forms.Opened += CheckBanner;
        _forms.Closed += CheckBanner;
    }

    public Vector2 DesignScreen => Stage.ScreenSize;

    public Camera Camera => Stage.Current.Camera;

    public UISetting GetUISetting(Type uiType)
    {
        if (!_defaultSetting.TryGetValue(uiType, out var setting))
            _defaultSetting[uiType] = setting = uiType.GetCustomAttribute<UISettingAttribute>()?.Get() ?? Unmarked;
        return setting;
    }

    /// <summary>Opens a form; none when it could not be made, or is open already and allows one instance only.</summary>
    public T? Show<T>(object? userData = null)
        where T : UI => Show(typeof(T), userData) as T;

    public T? Show<T>(UISetting setting, object? userData = null)
        where T : UI => Show(typeof(T).Name, setting, userData) as T;

    public UI? Show(Type uiType, object? userData = null) => Show(uiType.Name, GetUISetting(uiType), userData);

    public UI? Show(string uiName, UISetting setting, object? userData = null)
    {
        if (_forms.OpenUIForm(uiName, setting, userData) is not { } ui)
            return null;
        (ui.IsLocked, ui.ExpireTime) = (setting.isLocked, setting.ExpireTime);
        ui.BindUISetting(setting);
        // The show fade would cancel a hide that the open handler began, and the form would stay for ever.
        if (ui.IsClosing)
            return ui;
        _dims.Show(ui, setting.UIEffect);
        // A dialog, which dims what it covers, takes no press while it appears: one that began before it could be
        // seen was meant for what lay there.
        if (setting.UIEffect is UIEffect.Black or UIEffect.DarkBlack)
            ui.HearNoPressWhileAppearing();
        ui.DoShowTween();
        return ui;
    }

    /// <summary>Opens a form that must show now, cutting short the hide of an earlier one that is in its way.</summary>
    public T? ShowAgain<T>(object? userData = null, UISetting? setting = null)
        where T : UI
    {
        if (_forms.GetUIForm(typeof(T).Name) is { IsClosing: true } leaving)
            _forms.CloseUIForm(leaving);
        return Show<T>(setting ?? GetUISetting(typeof(T)), userData);
    }

    /// <summary>Hides the open form of a class; nothing happens, and nobody is called, when there is none.</summary>
    public void Hide<T>(Action? hideCallBack = null, UISetting? setting = null, bool hideEffect = true)
        where T : UI => Hide(typeof(T), setting, hideCallBack, hideEffect);

    public void Hide(Type uiType, UISetting? setting = null, Action? hideCallBack = null, bool hideEffect = true) =>
        Hide(uiType.Name, setting ?? GetUISetting(uiType), hideCallBack, hideEffect);

    public void Hide(string uiName, UISetting setting, Action? hideCallBack = null, bool hideEffect = true)
    {
        if (_forms.GetUIForm(uiName, setting.UILayer) is { } ui)
            Hide(ui, hideCallBack, hideEffect);
    }

    /// <summary>Plays a form's hide animation, closes it and calls back; at once if it is not open.</summary>
    /// <remarks>Hiding a form that is on its way out replaces the first callback only if another is given.</remarks>
    /// <param name="hideEffect">False leaves the dim in view for the next form.</param>
    public void Hide(UI ui, Action? hideCallBack = null, bool hideEffect = true)
    {
        if (!ui.Available)
        {
            hideCallBack?.Invoke();
            return;
        }
        var wasClosing = ui.IsClosing;
        if (hideCallBack is not null || !wasClosing)
            ui.SetClosedCallBack(hideCallBack);
        ui.IsClosing = true;
        _dims.Hide(ui, hideEffect);
        if (wasClosing)
            return;
        ui.DoHideTween(() =>
        {
            if (ui.IsClosing)
                _forms.CloseUIForm(ui);
        });
    }

    public T? Get<T>()
        where T : UI => Get(typeof(T)) as T;

    public UI? Get(Type uiType) => _forms.GetUIForm(uiType.Name, GetUISetting(uiType).UILayer);

    public bool IsShow<T>()
        where T : UI => Get<T>() is not null;

    /// <summary>
    /// Builds a form ahead of its opening, as in a frame that the screen between two places covers, so that the frame
    /// that opens it builds nothing; kept for at least <see cref="PreparedKeepSeconds"/> if it is not opened.
    /// </summary>
    public void Prepare<T>()
        where T : UI =>
        _forms.Prepare(
            AssetUtility.GetUIAsset(typeof(T).Name),
            Math.Max(GetUISetting(typeof(T)).ExpireTime, PreparedKeepSeconds)
        );

    /// <summary>The least time for which a form built ahead waits for its opening.</summary>
    public const float PreparedKeepSeconds = 10;

    /// <summary>Whether a closed instance is kept, so that opening the form builds nothing.</summary>
    public bool IsReady<T>()
        where T : UI => _forms.IsReadyUI(typeof(T).Name);

    /// <summary>Shows a text, already translated, in the one toast.</summary>
    public ToastUI? ShowToast(string content)
    {
        var toast = _forms.GetUIForm(nameof(ToastUI)) as ToastUI ?? Show<ToastUI>();
        toast?.RefreshToast(content);
        return toast;
    }

    public void EnableTouch() => Stage.Current.Input.Enabled = true;

    public void DisableTouch() => Stage.Current.Input.Enabled = false;

    private void CheckBanner(Form changed)
    {
        // The launch screen opens before there is an ad manager.
        if (SysModules.Instance.GameAdMgr is not { } ads)
            return;
        var deciding = _forms
            .Groups.Select(group => group.Top)
            .OfType<UI>()
            .Select(ui => GetUISetting(ui.GetType()))
            .LastOrDefault(setting => setting.BannerAdSource.Length > 0 || setting.CheckBanner);
        if (deciding is { BannerAdSource.Length: > 0 })
            ads.ShowBanner(deciding.BannerAdSource);
        else if (deciding is not null)
            ads.HideBanner();
    }
}
