using System.Reflection;

namespace Tarnewick.Tools.Verbs;

/// <summary>Finds commands and tours by their attribute, so that adding one takes a new file and nothing else.</summary>
internal static class MarkedMethods
{
    public static IEnumerable<(TMark Mark, MethodInfo Method)> MarkedWith<TMark>(this Assembly assembly)
        where TMark : Attribute =>
        from type in assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        from mark in method.GetCustomAttributes<TMark>()
        select (mark, method);
}
