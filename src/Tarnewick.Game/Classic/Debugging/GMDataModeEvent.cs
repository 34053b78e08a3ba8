namespace Tarnewick.Game.Classic.Debugging;

/// <summary>The bus key that has the debug data panel redraw.</summary>
public enum GMDataModeEvent
{
    Refersh,
}
