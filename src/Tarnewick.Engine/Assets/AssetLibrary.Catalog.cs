using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Assets;

public sealed partial class AssetLibrary
{
    private readonly Dictionary<string, ContentPack> _packs = [];
    private readonly Dictionary<(string Address, Type Type), Func<object>> _builders = [];
    private readonly Dictionary<string, SortedSet<string>> _labels = [];
    private readonly HashSet<string> _addresses = [];

    /// <summary>Whether anything is at an address; no file is touched.</summary>
    public bool Exists(string address)
    {
        lock (_lock)
            return _addresses.Contains(address);
    }

    /// <summary>The addresses that carry a label, in ordinal order.</summary>
    public IReadOnlyList<string> Labelled(string label)
    {
        lock (_lock)
            return [.. _labels.GetValueOrDefault(label) ?? []];
    }

    /// <summary>The addresses that begin with a prefix, in ordinal order.</summary>
    public IReadOnlyList<string> Under(string prefix)
    {
        lock (_lock)
            return
            [
                .. _addresses
                    .Where(each => each.StartsWith(prefix, StringComparison.Ordinal))
                    .Order(StringComparer.Ordinal),
            ];
    }

    /// <summary>Adds a pack's assets over any that were at their addresses; the pack must stay open.</summary>
    public void Mount(ContentPack pack)
    {
        lock (_lock)
        {
            _held.Values.Where(held => pack.Find(held.Key.Address) is not null).ToList().ForEach(Forget);
            foreach (var entry in pack.Entries)
            {
                _packs[entry.Address] = pack;
                _addresses.Add(entry.Address);
                foreach (var label in entry.Labels)
                    Label(label, entry.Address);
            }
        }
    }

    public void Label(string label, params IEnumerable<string> addresses)
    {
        lock (_lock)
        {
            if (!_labels.TryGetValue(label, out var labelled))
                _labels[label] = labelled = new(StringComparer.Ordinal);
            labelled.UnionWith(addresses);
        }
    }

    /// <summary>Adds an asset that code builds when it is first loaded, in place of any earlier one.</summary>
    public void Register<T>(string address, Func<T> build)
        where T : class
    {
        lock (_lock)
        {
            _builders[(address, typeof(T))] = build;
            _addresses.Add(address);
        }
    }

    public void RegisterTemplate(string address, Func<Node> build) =>
        Register(address, () => new Template(address, build));

    /// <summary>Adds what an assembly marks as a template or as registering assets.</summary>
    /// <remarks>
    /// The marked methods are found in the assembly's table of attributes, which is short, rather than by asking each
    /// of its many methods: that took a noticeable part of the launch.
    /// </remarks>
    public void RegisterMarked(Assembly assembly)
    {
        foreach (var method in MarkedMethods(assembly))
        {
            if (method.IsDefined(typeof(RegistersAssetsAttribute), inherit: false))
                method.CreateDelegate<Action<AssetLibrary>>()(this);
            foreach (var template in method.GetCustomAttributes<TemplateAttribute>(inherit: false))
                RegisterTemplate(template.Address, () => method.CreateDelegate<Func<Node>>()());
        }
    }

    /// <summary>The static methods that carry either mark, in the order in which they are declared.</summary>
    private static unsafe IEnumerable<MethodInfo> MarkedMethods(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            throw new InvalidOperationException($"The metadata of {assembly.GetName().Name} cannot be read.");
        var reader = new MetadataReader(blob, length);
        SortedSet<int> tokens = [];
        foreach (var handle in reader.CustomAttributes)
        {
            var attribute = reader.GetCustomAttribute(handle);
            if (attribute.Parent.Kind == HandleKind.MethodDefinition && IsMark(reader, attribute.Constructor))
                tokens.Add(MetadataTokens.GetToken(attribute.Parent));
        }
        return tokens
            .Select(token => assembly.ManifestModule.ResolveMethod(token))
            .OfType<MethodInfo>()
            .Where(method => method.IsStatic);
    }

    private static bool IsMark(MetadataReader reader, EntityHandle constructor)
    {
        var (space, name) = constructor.Kind switch
        {
            HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)constructor).Parent
                is { Kind: HandleKind.TypeReference } type
                ? NameOf(reader.GetTypeReference((TypeReferenceHandle)type))
                : default,
            HandleKind.MethodDefinition => NameOf(
                reader.GetTypeDefinition(
                    reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType()
                )
            ),
            _ => default,
        };
        return space is { } known
            && reader.StringComparer.Equals(known, typeof(TemplateAttribute).Namespace!)
            && (
                reader.StringComparer.Equals(name, nameof(TemplateAttribute))
                || reader.StringComparer.Equals(name, nameof(RegistersAssetsAttribute))
            );
    }

    private static (StringHandle? Space, StringHandle Name) NameOf(TypeReference type) => (type.Namespace, type.Name);

    private static (StringHandle? Space, StringHandle Name) NameOf(TypeDefinition type) => (type.Namespace, type.Name);
}
