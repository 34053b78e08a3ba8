namespace Tarnewick.Game.Core.Util;

/// <summary>The four grid directions, clockwise from up.</summary>
public enum Dir
{
    U,
    R,
    D,
    L,
}
