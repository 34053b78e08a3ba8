using Tarnewick.Engine.Assets;

namespace Tarnewick.Tools.Verbs;

/// <summary>Makes a <c>static Outcome Run(string[] args)</c> method a command.</summary>
/// <param name="name">One word, or several for a member of a family such as "bench frames".</param>
/// <param name="help">Its arguments and what it does, in a line.</param>
[CalledByReflection]
[AttributeUsage(AttributeTargets.Method)]
internal sealed class VerbAttribute(string name, string help) : Attribute
{
    public string Name => name;
    public string Help => help;
    public string[] Words => name.Split(' ');
}
