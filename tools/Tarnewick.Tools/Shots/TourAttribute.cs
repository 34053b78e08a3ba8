using Tarnewick.Engine.Assets;

namespace Tarnewick.Tools.Shots;

/// <summary>Marks a <c>static void Name(Device device)</c> method that plays its way to screens and takes screenshots.</summary>
[CalledByReflection]
[AttributeUsage(AttributeTargets.Method)]
internal sealed class TourAttribute : Attribute;
