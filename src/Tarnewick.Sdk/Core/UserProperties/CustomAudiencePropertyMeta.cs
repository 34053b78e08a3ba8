namespace Tarnewick.Sdk.Core.UserProperties;

/// <summary>A custom property that the app may set; without select values, any value is allowed.</summary>
public sealed record CustomAudiencePropertyMeta(
    string Field,
    CustomAudiencePropertyMeta.ContentType Type,
    IReadOnlyList<CustomAudiencePropertyMeta.SelectValue>? SelectValues
)
{
    /// <summary>One allowed value, as text.</summary>
    public sealed record SelectValue(string Value);

    /// <summary>The kind of a custom property's value.</summary>
    public sealed record ContentType : CodedValue
    {
        public static readonly ContentType STRING = new("a");
        public static readonly ContentType NUMBER = new("b");
        public static readonly ContentType BOOLEAN = new("c");
        public static readonly ContentType LEVEL = new("d");

        private ContentType(string name)
            : base(name) { }

        public static ContentType ValueOf(string? code) => Find(code, STRING, NUMBER, BOOLEAN, LEVEL);
    }
}
