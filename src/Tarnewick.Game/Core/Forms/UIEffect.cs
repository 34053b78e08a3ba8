namespace Tarnewick.Game.Core.Forms;

/// <summary>The dim that lies behind a form.</summary>
public enum UIEffect
{
    None,
    Black,
    DarkBlack,
    GuideBlack,
}
