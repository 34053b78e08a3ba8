namespace Tarnewick.Engine.Assets;

/// <summary>Makes a <c>static Node Build()</c> method the template at an address.</summary>
[CalledByReflection]
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string address) : Attribute
{
    public string Address => address;
}
