/*
 * Shares dim panels among open forms, driven by UIManager as it shows and hides them. Show moves
 * the look's panel beneath the new form, or opens one, and records the form in the chain. Hide
 * passes the panel to the newest remaining form of that look, or fades it out and closes it.
 */
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Core.Forms;

/// <summary>Keeps one dim panel of each look directly beneath the topmost open form that asks for it.</summary>
internal sealed class DimStack
{
    /// <summary>
    /// Its effect stays None because panels open through UIManager too, which calls Show here
    /// again; a dimmed panel would need a panel itself.
    /// </summary>
    private static readonly UISetting PanelSetting = new(UILayer.Full, AllowMultiInstance: true);

    private readonly List<(UIEffect Effect, EffectPanel Panel)> _panels = [];

    // The dimmed forms that are open, oldest first.
    private readonly List<UI> _chain = [];

    public void Show(UI form, UIEffect effect)
    {
        if (effect == UIEffect.None || (PanelsOf(effect).FirstOrDefault() ?? Create(effect)) is not { } panel)
            return;
        _chain.Remove(form);
        _chain.Add(form);
        Seat(panel, form);
        form.OnEffectPanelShow(panel);
        panel.ShowEffectInternal(form, effect, form.IgnoreTween);
    }

    public void Hide(UI form, bool hideEffect)
    {
        if (form.UISetting is not { UIEffect: not UIEffect.None and var effect })
            return;
        // The form leaves the chain first, so it cannot be its own heir.
        var heir = _chain.Remove(form) ? _chain.FindLast(other => other.UISetting?.UIEffect == effect) : null;
        if (PanelsOf(effect).FirstOrDefault(each => each.Owner == form) is not { } panel)
            return;
        // With A and then B open in one look, the panel's owner is B; hiding B finds A without a
        // panel of its own and seats it there.
        if (heir is not null && heir.EffectPanel?.Owner != heir)
        {
            Seat(panel, heir);
        }
        else if (hideEffect)
        {
            form.OnEffectPanelHide(panel);
            // Forgotten before the fade, so a form opening meanwhile gets a fresh panel.
            _panels.Remove((effect, panel));
            panel.HideEffectInternal(effect, form.HidesAtOnce, () => UIManager.Instance.Hide(panel));
        }
    }

    private static void Seat(EffectPanel panel, UI form)
    {
        panel.Node.SetParent(form.Node.Parent);
        panel.Scaled(1).Stretched().Node.SendToBack();
        // Counted with the panel already at the back: from X, form, panel to panel, X, form, where
        // index 2 - 1 puts it between them.
        panel.Node.SiblingIndex = form.Node.SiblingIndex - 1;
        panel.ChangeOwnerInternal(form);
    }

    private IEnumerable<EffectPanel> PanelsOf(UIEffect effect) =>
        _panels
            .Where(each => each.Effect == effect && each.Panel is { Available: true, Valid: true })
            .Select(each => each.Panel);

    private EffectPanel? Create(UIEffect effect)
    {
        _panels.RemoveAll(each => !each.Panel.Available);
        var panel = UIManager.Instance.Show<EffectPanel>(PanelSetting);
        if (panel is not null)
            _panels.Add((effect, panel));
        return panel;
    }
}
