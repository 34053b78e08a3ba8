using System.Reflection;
using System.Text;

namespace Tarnewick.Engine.Assets;

/// <summary>How one type of asset is read from built content; text and bytes are read from any kind of entry.</summary>
internal sealed record AssetFormat(ContentKind? Kind, Func<ContentEntry, byte[], object> Decode)
{
    /// <summary>The type's format, or null for a type that is only ever built in code.</summary>
    public static AssetFormat? Of<T>() => Known<T>.Format;

    private static AssetFormat? Discover(Type type)
    {
        if (type == typeof(string))
            return new(null, (_, bytes) => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'));
        if (type == typeof(byte[]))
            return new(null, (_, bytes) => bytes);
        if (!type.GetInterfaces().Any(each => each.Name == typeof(IAsset<>).Name))
            return null;
        return (AssetFormat?)
            typeof(AssetFormat)
                .GetMethod(nameof(Declared), BindingFlags.Static | BindingFlags.NonPublic)
                ?.MakeGenericMethod(type)
                .Invoke(null, null);
    }

    private static AssetFormat Declared<T>()
        where T : class, IAsset<T> => new(T.Kind, T.Decode);

    private static class Known<T>
    {
        public static readonly AssetFormat? Format = Discover(typeof(T));
    }
}
