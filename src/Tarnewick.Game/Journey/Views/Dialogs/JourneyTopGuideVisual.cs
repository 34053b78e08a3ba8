using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Journey.Views.Dialogs;

/// <summary>The words of a guide, in the place of the top panel.</summary>
public sealed class JourneyTopGuideVisual : Component
{
    private readonly MultiLanguageText _text;

    public JourneyTopGuideVisual()
    {
        _text = Kit.Text("", TextStyles.OnArt(48)).Stretched(new Edges(30, 30, 20, 20));
        this.OnNode("TopGuide").Holding(_text);
    }

    public void SetTextKey(string key) => _text.SetLanguageKey(key);
}
