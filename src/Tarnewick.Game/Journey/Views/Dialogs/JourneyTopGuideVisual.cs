using Tarnewick.Engine.Animation;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Game.Presentation.TextEffects;

namespace Tarnewick.Game.Journey.Views.Dialogs;

/// <summary>The words of a guide, in the place of the top panel; each new hint pops in letter by letter.</summary>
public sealed class JourneyTopGuideVisual : Component
{
    private readonly MultiLanguageText _text;

    public JourneyTopGuideVisual()
    {
        _text = Kit.Text("", TextStyles.OnArt(48)).Stretched(new Edges(30, 30, 20, 20));
        effect = _text.Node.Add(
            new CommonBubbleTextEffect
            {
                autoPlayDelayTime = -1,
                textTime = 0.25f,
                textInterval = 0.015f,
                textCurve = Ease.OutBack,
            }
        );
        this.OnNode("TopGuide").Holding(_text);
    }

    /// <summary>Pops the letters of the hint in.</summary>
    public CommonBubbleTextEffect effect { get; }

    public void SetTextKey(string key)
    {
        _text.SetLanguageKey(key);
        effect.PlayAnim();
    }

    public void SetTextContent(string content)
    {
        _text.SetLanguageContent(content);
        effect.PlayAnim();
    }
}
