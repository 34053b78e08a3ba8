namespace Tarnewick.Game.Journey.Model.Elements;

/// <summary>Makes board elements by kind.</summary>
public static class ElementFactory
{
    private static Dictionary<int, Element> _prototypes = [];

    public static IReadOnlyCollection<int> KindIds => _prototypes.Keys;

    /// <summary>Finds every kind of element; the tables must be loaded.</summary>
    public static void Init() =>
        _prototypes = typeof(Element)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Element)) && !type.IsAbstract)
            .Select(kind => Create(kind, null))
            .ToDictionary(prototype => prototype.Id);

    /// <summary>A whole new element, or null when no kind has the id.</summary>
    public static Element? Create(int id) => _prototypes.GetValueOrDefault(id)?.Create(null);

    /// <summary>An element as it was saved, or null when no kind has its id.</summary>
    public static Element? Create(ElementData data) => _prototypes.GetValueOrDefault(data.Id)?.Create(data);

    public static T Create<T>(ElementData? data)
        where T : Element, new() => (T)Create(typeof(T), data);

    /// <summary>A whole new element of a kind that the code or the checked tables name.</summary>
    public static Element CreateKnown(int id) =>
        Create(id) ?? throw new KeyNotFoundException($"No kind of element has the id {id}.");

    public static void Log(string message) => Logging.Debug("ElementFactory_Log   " + message);

    internal static Element Create(Type kind, ElementData? data)
    {
        // Only nullable value types are ever activated as null.
        var element = (Element)Activator.CreateInstance(kind)!;
        (element.Hp, element.HitCount) = data is null ? (element.maxHp, 0) : (data.Hp, data.HitCount);
        return element;
    }
}
