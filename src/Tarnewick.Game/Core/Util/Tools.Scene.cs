using System.Globalization;
using System.Numerics;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;
using Tarnewick.Game.Analytics.Network;

namespace Tarnewick.Game.Core.Util;

public static partial class Tools
{
    /// <summary>The colour of "#RGB", "#RRGGBB" or an HTML name, black if none; any alpha in the text is ignored.</summary>
    public static Color ChangeHexToColor(string? colorStr, int alpha = 255) =>
        Color.Hex(HtmlRgb(colorStr ?? ""), alpha / 255f);

    /// <summary>The colour of hexadecimal digits without "#"; clear for an empty text.</summary>
    public static Color ColorConvert(string? hexadecimal) =>
        string.IsNullOrEmpty(hexadecimal) ? Color.Clear : Color.Hex(Convert.ToUInt32(hexadecimal, 16));

    public static Color IntToColor(int colorInt) => Color.Hex((uint)colorInt);

    public static bool IsNetworkConnect() => NetworkChecker.Instance.NetworkStatus != NetworkReachability.NotReachable;

    /// <summary>The local position that would put the target where the origin is.</summary>
    public static Vector2 ObjectPositionToTargetLocalPosition(Node originObj, Node targetObj) =>
        ObjectPositionToTargetLocalPosition(originObj, originObj.LocalPosition, targetObj);

    /// <summary>A position in the space of the origin's parent, in the space of the target's parent.</summary>
    public static Vector2 ObjectPositionToTargetLocalPosition(Node originObj, Vector2 position, Node targetObj)
    {
        var world = originObj.Parent?.ToWorld(position) ?? position;
        return targetObj.Parent?.ToLocal(world) ?? world;
    }

    private static uint HtmlRgb(string text)
    {
        if (text is not ['#', .. var digits])
            return (uint)System.Drawing.Color.FromName(text).ToArgb();
        if (digits.Length is 3 or 4)
            digits = string.Concat(digits.Select(digit => $"{digit}{digit}"));
        if (
            digits.Length is not (6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var value)
        )
            return 0;
        return digits.Length == 8 ? value >> 8 : value;
    }
}
