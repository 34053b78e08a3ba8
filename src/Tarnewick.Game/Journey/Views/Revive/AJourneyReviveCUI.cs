using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;

namespace Tarnewick.Game.Journey.Views.Revive;

/// <summary>What all the layouts of the offer to continue a lost level share.</summary>
public abstract class AJourneyReviveCUI : UI
{
    public JourneyReviveUIArgs? Args { get; private set; }

    protected override void OnOpen(object? userData)
    {
        Args = userData as JourneyReviveUIArgs;
        if (Args is null)
            Close();
    }

    protected virtual void OnCloseBtn() => Close();

    protected static Node BuildDialog<TForm>()
        where TForm : AJourneyReviveCUI, new()
    {
        var form = new TForm().OnNode();
        return form.Holding(Kit.Dialog("revive").ClosedBy(Kit.CloseButton().OnClick(form.OnCloseBtn))).Node;
    }
}
