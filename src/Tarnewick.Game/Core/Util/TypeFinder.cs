namespace Tarnewick.Game.Core.Util;

/// <summary>Finds the direct subclasses of a class in its own assembly.</summary>
public static class TypeFinder
{
    public static List<Type> GetSubTypes(Type classType) =>
        [.. classType.Assembly.GetTypes().Where(type => type.BaseType == classType)];

    public static List<Type> FindTargets(Type classType, Type interfaceType) =>
        GetSubTypes(classType).FindAll(interfaceType.IsAssignableFrom);

    /// <summary>A new instance of each direct subclass that implements the interface.</summary>
    public static List<object> Find(Type classType, Type interfaceType) =>
        [.. FindTargets(classType, interfaceType).Select(Activator.CreateInstance).OfType<object>()];
}
