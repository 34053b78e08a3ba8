namespace Tarnewick.ContentBuilder.Levels;

/// <summary>What the level checks need of the element table: footprints, layers and what each kind gives.</summary>
internal sealed class ElementRules
{
    /// <summary>Stands for more than any level could ask.</summary>
    public const long Endless = long.MaxValue / 4;

    private const int BlockLayer = 1,
        IceLayer = 3;

    private readonly Dictionary<int, Row> _rows = [];

    private ElementRules() { }

    public static ElementRules Read(ContentBuild build)
    {
        var rules = new ElementRules();
        if (build.Sources("tables", "element.csv") is not [var file])
            return rules;

        var lines = file.ReadEntries().ToList();
        if (lines.Count < 2)
            return rules;
        var names = lines[0].Text.Split(',');
        int Column(string name) => Array.IndexOf(names, name);
        int id = Column("id"),
            width = Column("width"),
            height = Column("height"),
            hp = Column("hp"),
            hpInfo = Column("hp_info"),
            placeType = Column("place_type"),
            damageItems = Column("damage_spawn_items"),
            deathItems = Column("death_spawn_items"),
            deathElements = Column("death_spawn_elements"),
            output = Column("output_element_id");

        // The table step reports what is wrong with a row; here a row that does not read is left out.
        foreach (var (_, text) in lines.Skip(2))
        {
            var cells = text.Split(',');
            if (cells.Length != names.Length || !int.TryParse(cells[id], out var kind))
                continue;
            rules._rows[kind] = new Row(
                Number(cells[width], 1),
                Number(cells[height], 1),
                cells[hpInfo].Split(' ', StringSplitOptions.RemoveEmptyEntries) is { Length: > 0 } levels
                    ? levels.Length
                    : Number(cells[hp], 1),
                Number(cells[placeType], 0),
                Pairs(cells[damageItems]),
                Pairs(cells[deathItems]),
                Pairs(cells[deathElements]),
                Number(cells[output], 0)
            );
        }
        return rules;
    }

    public bool Knows(int kind) => _rows.ContainsKey(kind);

    public (int Width, int Height) SizeOf(int kind) =>
        _rows.TryGetValue(kind, out var row) ? (row.Width, row.Height) : (1, 1);

    public int PlaceTypeOf(int kind) => _rows.TryGetValue(kind, out var row) ? row.PlaceType : 0;

    /// <summary>Whether a kind keeps shapes off its cells: the blocks and what takes their place, and ice.</summary>
    public bool Blocks(int kind) => PlaceTypeOf(kind) is BlockLayer or IceLayer;

    /// <summary>The most of an item that one element of a kind gives before it is gone, with what it leaves behind.</summary>
    public long Gives(int kind, int item) => Gives(kind, item, depth: 0);

    private long Gives(int kind, int item, int depth)
    {
        if (depth > 8 || !_rows.TryGetValue(kind, out var row))
            return 0;

        long total = 0;
        var perHit = row.DamageItems.Where(pair => pair.Id == item).Sum(pair => (long)pair.Count);
        if (perHit > 0)
            total += row.Hp < 0 ? Endless : perHit * row.Hp;
        total += row.DeathItems.Where(pair => pair.Id == item).Sum(pair => (long)pair.Count);
        foreach (var (spawned, count) in row.DeathElements)
            total += count * Gives(spawned, item, depth + 1);
        if (row.Output != 0 && Gives(row.Output, item, depth + 1) > 0)
            total = Endless;
        return Math.Min(total, Endless);
    }

    private static int Number(string cell, int empty) => int.TryParse(cell, out var value) ? value : empty;

    private static (int Id, int Count)[] Pairs(string cell) =>
        [
            .. cell.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(entry => entry.Split(';'))
                .Where(parts => parts.Length >= 2)
                .Select(parts => (Number(parts[0], 0), Number(parts[1], 0))),
        ];

    private sealed record Row(
        int Width,
        int Height,
        int Hp,
        int PlaceType,
        (int Id, int Count)[] DamageItems,
        (int Id, int Count)[] DeathItems,
        (int Id, int Count)[] DeathElements,
        int Output
    );
}
