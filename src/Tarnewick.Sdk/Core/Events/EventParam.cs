/*
 * Ties each value to a type tag through the constructor overload that the caller picks, so the two
 * cannot disagree. The private constructor stores the value as an object, so equality goes by the
 * boxed type too: 1 and 1.0 make unequal parameters.
 */
namespace Tarnewick.Sdk.Core.Events;

/// <summary>A typed value that an event carries by name.</summary>
public sealed record EventParam
{
    public EventParam(string value)
        : this(value, ParamType.STRING) { }

    public EventParam(int value)
        : this(value, ParamType.INT) { }

    public EventParam(double value)
        : this(value, ParamType.DOUBLE) { }

    public EventParam(bool value)
        : this(value, ParamType.BOOL) { }

    private EventParam(object value, ParamType type) => (Value, Type) = (value, type);

    public object Value { get; }
    public ParamType Type { get; }

    /// <summary>The kind of a parameter's value.</summary>
    public sealed record ParamType : CodedValue
    {
        public static readonly ParamType STRING = new("a");
        public static readonly ParamType INT = new("b");
        public static readonly ParamType DOUBLE = new("c");
        public static readonly ParamType BOOL = new("d");
        public static readonly ParamType UNSUPPORTED_TYPE = new("error");

        private ParamType(string name)
            : base(name) { }

        /// <summary>
        /// Find gets its candidates from this handwritten list, so a new constant has to be added
        /// here as well.
        /// </summary>
        public static ParamType ValueOf(string? code) => Find(code, UNSUPPORTED_TYPE, STRING, INT, DOUBLE, BOOL);
    }
}
