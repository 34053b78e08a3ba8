namespace Tarnewick.Engine.Assets;

/// <summary>
/// Marks an attribute whose members the runtime finds and calls by reflection, so that nothing in the code calls
/// them: the build then does not report such a member as an unused private one.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CalledByReflectionAttribute : Attribute;
