using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui.Forms;

namespace Tarnewick.Game.Core.Forms;

/// <summary>Talks to the form service by class name, and fades what forms are made of.</summary>
public static class UIExtension
{
    public static UI? OpenUIForm(this FormService forms, string uiName, UISetting setting, object? userData = null) =>
        !setting.AllowMultiInstance && forms.HasUIForm(uiName)
            ? null
            : forms.Open(AssetUtility.GetUIAsset(uiName), setting.UILayer.ToString(), setting.PauseCoveredUI, userData)
                as UI;

    /// <summary>The topmost open form of a name, in one layer or in any.</summary>
    public static UI? GetUIForm(this FormService forms, string uiName, UILayer? layer = null)
    {
        var address = AssetUtility.GetUIAsset(uiName);
        return (layer is null ? forms.Find(address) : forms.FindGroup($"{layer}")?.Find(address)) as UI;
    }

    public static bool HasUIForm(this FormService forms, string uiName, UILayer? layer = null) =>
        forms.GetUIForm(uiName, layer) is not null;

    /// <summary>Closes a form with no animation; nothing happens if it is not open.</summary>
    public static void CloseUIForm(this FormService forms, UI ui)
    {
        if (!ui.Available)
            return;
        // A kept instance must come back visible, also when it opens with no fade.
        ui.Revive();
        forms.Close(ui);
    }

    public static bool IsReadyUI(this FormService forms, string uiName) =>
        forms.IsPooled(AssetUtility.GetUIAsset(uiName));

    public static Tween DoFadeAlpha(
        this AlphaGroup canvasGroup,
        float alpha,
        float duration,
        Action? onComplete = null
    ) => canvasGroup.Node.FadeTo(alpha, duration).OnComplete(onComplete);

    /// <summary>A routine that moves a bar's fill evenly to a value.</summary>
    public static IEnumerator<Wait> SmoothValue(
        this Image slider,
        float value,
        float duration,
        Action? onComplete = null
    )
    {
        var from = slider.FillAmount;
        for (var elapsed = 0f; elapsed < duration; )
        {
            elapsed += Stage.Current.Time.Delta;
            slider.FillAmount = float.Lerp(from, value, Math.Min(elapsed / duration, 1));
            yield return Wait.EndOfFrame;
        }
        slider.FillAmount = value;
        onComplete?.Invoke();
    }
}
