using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Tarnewick.Game.Config;

/// <summary>A band of values that holds its lower bound and not its upper one.</summary>
public readonly record struct TovakRange(float min, float max)
{
    /// <summary>What a topic writes in place of an upper bound when there is none.</summary>
    internal const int NoBound = -1;

    /// <summary>Reads <c>[min, max]</c>, where a max of -1 means no upper bound.</summary>
    public TovakRange(JToken band)
        : this(band.At(0).Float(), UpperBound(band.At(1).Float())) { }

    public bool Hit(float v) => min <= v && v < max;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"[{min}, {max})");

    internal static float UpperBound(float written) => written == NoBound ? float.MaxValue : written;

    internal static int UpperBound(int written) => written == NoBound ? int.MaxValue : written;
}
