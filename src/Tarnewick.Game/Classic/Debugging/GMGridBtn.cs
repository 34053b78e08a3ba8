using Tarnewick.Engine.Input;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Classic.Debugging;

/// <summary>A cell of the board editor, which flips when it is pressed or a held pointer slides onto it.</summary>
public sealed class GMGridBtn : Component, IPressHandler, IEnterHandler
{
    private const int Alpha = 128;

    private readonly Image _image = Kit.Plate(KitArt.Rounded);

    public GMGridBtn()
    {
        _image.Named("Cell").With(this);
        SetValue(0);
    }

    /// <summary>Whether the cell is filled.</summary>
    public bool b { get; private set; }

    public void SetValue(int v)
    {
        b = v == 1;
        _image.Color = Tools.ChangeHexToColor(b ? "#00FF00" : "#808080", Alpha);
    }

    public void OnPress(PointerEvent pointer) => SetValue(b ? 0 : 1);

    public void OnRelease(PointerEvent pointer) { }

    public void OnEnter(PointerEvent pointer) => OnPress(pointer);
}
