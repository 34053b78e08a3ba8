using System.Diagnostics.CodeAnalysis;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Core.Extensions;

/// <summary>A null test that knows of destroyed nodes and components.</summary>
public static class VantleObjectExtension
{
    public static bool IsNull([NotNullWhen(false)] this object? obj) =>
        obj is null or Node { IsDestroyed: true } or Component { IsDestroyed: true };
}
