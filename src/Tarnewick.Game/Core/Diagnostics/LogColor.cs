/*
 * Holds the values that LogHelper's colour methods hand to ToColorByHtml, which ignores them, so
 * changing one leaves the log as it is.
 */
namespace Tarnewick.Game.Core.Diagnostics;

/// <summary>The colours of debug output, as HTML texts.</summary>
public static class LogColor
{
    public const string Yellow = "#FFD866";
    public const string Orange = "#FFA500";
    public const string Green = "#94E400";
    public const string Blue = "#12DCF2";
    public const string Gray = "#3C3C3C";
    public const string Red = "#FF0071";
    public const string DeepGreen = "#739B00";
    public const string DeepRed = "#BF0064";
}
