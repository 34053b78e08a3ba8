namespace Tarnewick.Game.Presentation.Flows.Model;

/// <summary>A parameter of a step: a constant, unset, or bound by its GUID to a named property of the view.</summary>
public abstract class GlidePropertyReference
{
    /// <summary>Marks a parameter that is switched off.</summary>
    public static readonly Guid NullPropertyGuid = new("00000000-0000-0000-0000-000000000001");

    /// <summary>All zero for a constant.</summary>
    public Guid PropertyGuid { get; set; }

    /// <summary>The GUID as a saved graph holds it.</summary>
    public string PropertyGuidSerialized { get; set; } = "";

    /// <summary>A note for whoever edits the graph.</summary>
    public string PropertyComment { get; set; } = "";

    /// <summary>The name that game code sets it by; in an animator step, the name of the animator's parameter.</summary>
    public string PropertyReferenceName { get; set; } = "";

    /// <exception cref="InvalidCastException">The value set is not of the record's type.</exception>
    public abstract object? PropertyValue { get; set; }

    public abstract Type ValueType { get; }

    public bool IsUnset => PropertyGuid == NullPropertyGuid;
    public bool IsBound => PropertyGuid != Guid.Empty && !IsUnset;

    /// <summary>A record of the same kind, GUID, name and value; a node or path that it holds is shared.</summary>
    public GlidePropertyReference Clone() => (GlidePropertyReference)MemberwiseClone();

    public void OnBeforeSerialize() => PropertyGuidSerialized = GuidText.Write(PropertyGuid);

    /// <exception cref="FormatException">The saved text is not a GUID.</exception>
    public void OnAfterDeserialize() => PropertyGuid = GuidText.Read(PropertyGuidSerialized);
}

/// <summary>A property record that holds one type of value.</summary>
public abstract class GlidePropertyReference<T> : GlidePropertyReference
{
    public T? Value { get; set; }

    public override Type ValueType => typeof(T);

    public override object? PropertyValue
    {
        get => Value;
        set =>
            Value = value switch
            {
                T typed => typed,
                null when !typeof(T).IsValueType => default,
                _ => throw new InvalidCastException($"'{PropertyReferenceName}' holds a {typeof(T).Name}."),
            };
    }
}
