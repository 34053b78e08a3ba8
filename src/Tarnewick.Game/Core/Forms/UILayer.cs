namespace Tarnewick.Game.Core.Forms;

/// <summary>The groups that forms open in, lowest first; each name is also a sorting layer's.</summary>
public enum UILayer
{
    Full,
    Pop_Func,
    Pop,
    Tip,
    Editor,
}
