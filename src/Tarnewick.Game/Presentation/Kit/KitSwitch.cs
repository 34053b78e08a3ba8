using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Controls;

namespace Tarnewick.Game.Presentation;

/// <summary>A toggle whose knob slides to the right over a green track when it is on.</summary>
internal sealed class KitSwitch : Toggle
{
    private const float Travel = 44;

    private readonly Image _lit = Kit.Part("switch_on").Holding(Kit.Picture(Symbols.Tick, 56).At(-40, 0));
    private readonly Image _knob = Kit.Part("switch_knob");
    private readonly AlphaGroup _light;
    private float? _position;

    public KitSwitch(bool isOn)
    {
        IsOn = isOn;
        _light = _lit.Node.Add<AlphaGroup>();
        Kit.Part("switch_off").Named("Toggle").With(this).Holding(_lit, _knob);
    }

    // A screen sets its switches as it opens, and they should not be seen to slide for that.
    protected override void OnEnable() => _position = null;

    protected override void LateUpdate()
    {
        var goal = IsOn ? 1 : 0;
        var position = Kit.Approach(_position ?? goal, goal);
        _position = position;
        _light.Alpha = position;
        _knob.At(float.Lerp(-Travel, Travel, position), 1);
    }
}
