/*
 * Turns one level source into the record the build packs, checking it against the element table
 * and the ids the build knows. Read is the way in: it parses the JSON, keeps the root and runs
 * Check, which takes the board size first, then the cells, and then sets Record before the
 * remaining checks. A mistake that leaves the rest unreadable is thrown and ends the file, while
 * others go to build.Error and checking goes on. In cell coordinates x runs from the left and y
 * from the bottom, whereas board lines run from the top, so line r is y = height - 1 - r.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarnewick.ContentBuilder.Configuration;

namespace Tarnewick.ContentBuilder.Levels;

/// <summary>
/// One level: the fields of the game's level record, with the board drawn as lines of characters, top row first,
/// and a legend that names the kinds on each character's cells.
/// </summary>
/// <remarks>"." is an empty cell and "+" a cell covered by a larger element whose lower-left cell is drawn.</remarks>
internal sealed class LevelSource
{
    public const char Empty = '.';
    public const char Covered = '+';

    /// <summary>The items that every level can give, score and wood, and the step that limits it.</summary>
    public const int Score = 4,
        Wood = 100,
        Step = 3;

    /// <summary>The targets that the target panel can show arriving.</summary>
    public static readonly IReadOnlySet<int> Flown = new HashSet<int>
    {
        10,
        100,
        201,
        202,
        203,
        204,
        410,
        411,
        412,
        413,
        420,
        430,
        450,
        601,
        607,
        920,
        2010,
    };

    /// <summary>
    /// The sides a board may have; Size falls back on 8 when the field is missing.
    /// </summary>
    private static readonly int[] Sizes = [8, 9, 10];

    /// <summary>
    /// The property names a source may use. Check reports any other name, so a misspelled field
    /// does not pass unnoticed, and a new field has to be added here before levels can use it.
    /// </summary>
    private static readonly HashSet<string> Fields =
    [
        "Order",
        "Id",
        "Name",
        "Score",
        "Width",
        "Height",
        "Targets",
        "Limits",
        "StepBonus",
        "PreShapeIds",
        "BanShapeIds",
        "ElementSpawnInfos",
        "ElementSpawnLimits",
        "GuidePropId",
        "GuidePropPoints",
        "Script",
        "Board",
        "Legend",
    ];

    private readonly SourceFile _file;
    /// <summary>
    /// Stays as parsed, because later checks still read Board from it and its tokens carry the line
    /// numbers for error messages. Changes for the output go into a clone.
    /// </summary>
    private readonly JObject _root;

    private LevelSource(SourceFile file, JObject root) => (_file, _root) = (file, root);

    /// <summary>The level in the game's own form, as the content of its asset.</summary>
    public JObject Record { get; private set; } = [];

    /// <summary>Reads and checks a level; throws on what makes the rest unreadable, reports the other mistakes.</summary>
    /// <param name="played">Whether players get the level; a fixture may start with full lines on purpose.</param>
    public static LevelSource Read(SourceFile file, ContentBuild build, ElementRules rules, bool played = true)
    {
        using var reader = new JsonTextReader(new StringReader(file.ReadText()));
        // Moves past leading comments to the first real token, since the load starts from the
        // token the reader stands on and would otherwise return the comment as the root.
        while (reader.Read() && reader.TokenType == JsonToken.Comment) { }
        // A repeated property stops the read; by default the later value would silently replace
        // the earlier one.
        var root = JToken.Load(reader, new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
        if (root is not JObject level)
            throw file.At().Error("A level is one JSON object.");
        var source = new LevelSource(file, level);
        source.Check(build, rules, played);
        return source;
    }

    private SourceLine At(JToken token) =>
        _file.At(((IJsonLineInfo)token).HasLineInfo() ? ((IJsonLineInfo)token).LineNumber : 1);

    /// <summary>
    /// Falls back on the file itself when the field is absent, so that a missing field can be
    /// reported too.
    /// </summary>
    private SourceLine AtField(string field) => _root[field] is { } token ? At(token) : _file.At();

    private void Check(ContentBuild build, ElementRules rules, bool played)
    {
        foreach (var field in _root.Properties().Where(field => !Fields.Contains(field.Name)))
            build.Error(At(field), $"A level has no field '{field.Name}'.");

        var width = Size("Width");
        var height = Size("Height");
        var cells = Cells(build, rules, width, height);

        // Cloned because Board and Legend are dropped from the output, while CheckFullLines still
        // needs Board in the root.
        var record = (JObject)_root.DeepClone();
        record.Remove("Board");
        record.Remove("Legend");
        // The name after the last slash, or the whole name when there is none, as LastIndexOf then
        // gives -1. It replaces any Id written in the source.
        record["Id"] = _file.Name[(_file.Name.LastIndexOf('/') + 1)..];
        // Cells are numbered column by column from the bottom left: with a height of 8, the cell
        // (2,3) gets 3 + 2 * 8 = 19. Empty and covered cells get no entry.
        record["Grids"] = new JArray(
            cells.Select(cell => new JObject
            {
                ["Index"] = cell.Y + cell.X * height,
                ["ElementIds"] = new JArray(cell.Kinds),
            })
        );
        Record = record;

        if (played)
            CheckFullLines(build, rules, cells, width, height);
        // Runs even for a level without targets, because it also checks the element ids in the
        // spawn lists.
        var spawned = ShapeSupply(build, rules);
        var stepBonus = Amounts(build, "StepBonus", kind => Require(build, ConfigStep.IdOf("item"), kind.Id, kind.At));
        var targets = Amounts(build, "Targets", target => CheckTarget(build, target));
        var limits = Amounts(build, "Limits", limit => Require(build, ConfigStep.IdOf("item"), limit.Id, limit.At));
        // Counts the entries that Amounts accepted; malformed ones were reported there and left
        // out.
        if (targets.Count + stepBonus.Count == 0)
            build.Error(AtField("Targets"), "A level needs targets or a step bonus.");
        // A step bonus, even beside targets, lifts the need for a step limit.
        if (stepBonus.Count == 0 && !limits.Any(limit => limit.Id == Step))
            build.Error(AtField("Limits"), "A level with targets needs a step limit (item 3).");

        // Score and wood are left out because every level can give them. A target outside Flown
        // was already reported by CheckTarget, and ShapeSupply counts nothing for it.
        foreach (var target in targets.Where(target => target.Id is not (Score or Wood) && Flown.Contains(target.Id)))
        {
            // Producers give without end, and several of them must not overflow the sum.
            var board = cells
                .SelectMany(cell => cell.Kinds)
                .Aggregate(0L, (sum, kind) => Math.Min(ElementRules.Endless, sum + rules.Gives(kind, target.Id)));
            // Both parts are at most Endless, a quarter of the long range, so the sum cannot
            // overflow before it is capped. If the board gives 6 and the shapes 4, a target of 10
            // passes and one of 11 is reported.
            var supply = Math.Min(ElementRules.Endless, board + spawned.GetValueOrDefault(target.Id));
            if (supply < target.Count)
                build.Error(
                    target.At,
                    $"The target {target.Id} asks for {target.Count}, but the board and its shapes give at most {supply}."
                );
        }

        foreach (var id in _root["ElementSpawnLimits"]?.SelectTokens("[*].ElementGrid.ElementIds[*]") ?? [])
            Require(build, ConfigStep.IdOf("element"), (int)id, At(id));
        foreach (var shape in Numbers("PreShapeIds").Concat(Numbers("BanShapeIds")))
            Require(build, ConfigStep.IdOf("shape_block"), shape.Value, shape.At);
        // Json.NET holds a parsed whole number as a long, which the pattern relies on. A missing
        // field or 0 means no guide item, and nothing is looked up.
        if (_root["GuidePropId"] is JValue { Value: long and not 0 } prop)
            Require(build, ConfigStep.IdOf("item"), (int)(long)prop, At(prop));
        foreach (var point in _root["GuidePropPoints"]?.Children<JObject>() ?? [])
        {
            // A point without X or Y is reported in the same way as one off the board. On a width
            // of 8, X may be 0 to 7.
            if (
                (int?)point["X"] is not { } x
                || (int?)point["Y"] is not { } y
                || x < 0
                || y < 0
                || x >= width
                || y >= height
            )
                build.Error(At(point), $"The point is off the {width} x {height} board.");
        }
    }

    /// <summary>
    /// A missing field gives 8, but an explicit null is a token and is refused. It throws instead
    /// of reporting because the board arrays are sized by the result.
    /// </summary>
    private int Size(string field)
    {
        if (_root[field] is null)
            return 8;
        var value = _root[field] as JValue;
        return value is { Type: JTokenType.Integer } && Sizes.Contains((int)value)
            ? (int)value
            : throw At(_root[field]!).Error($"{field} is one of {string.Join(", ", Sizes)}.");
    }

    /// <summary>
    /// Gives one entry for each cell drawn with a legend mark, holding the kinds on it. The first
    /// pass over the lines notes what is drawn as covered and what large elements claim; the second
    /// compares the two.
    /// </summary>
    private List<(int X, int Y, int[] Kinds)> Cells(ContentBuild build, ElementRules rules, int width, int height)
    {
        if (_root["Board"] is not JArray board || _root["Legend"] is not JObject legend)
            throw _file.At().Error("A level needs a \"Board\" of lines and a \"Legend\" object.");
        if (board.Count != height)
            throw At(board).Error($"The board has {board.Count} lines for a height of {height}.");

        Dictionary<char, int[]> kinds = [];
        foreach (var entry in legend.Properties())
        {
            // The name has to be a single char, and a space is refused as well.
            if (entry.Name is not [var mark] || mark is Empty or Covered or ' ')
                throw At(entry).Error($"A legend names one character other than '{Empty}' and '{Covered}'.");
            if (entry.Value is not JArray ids || ids.Count == 0 || ids.Any(id => id.Type != JTokenType.Integer))
                throw At(entry).Error("A legend entry is a list of element kinds.");
            kinds[mark] = [.. ids.Select(id => (int)id)];
            // An unknown kind is reported but stays in the entry; the rules then treat it as 1 x 1
            // with place type 0.
            foreach (var id in kinds[mark])
                Require(build, ConfigStep.IdOf("element"), id, At(entry));
            // Kinds are grouped by place type, so two kinds of type 1 on one mark are reported, as
            // is the same kind listed twice.
            foreach (var layer in kinds[mark].GroupBy(rules.PlaceTypeOf).Where(layer => layer.Count() > 1))
                build.Error(At(entry), $"The kinds {string.Join(", ", layer)} lie in the same layer of a cell.");
        }

        // Covered holds the cells drawn as '+', claimed the footprints of elements larger than one
        // cell, including their own lower-left cell.
        var covered = new bool[width, height];
        var claimed = new bool[width, height];
        List<(int X, int Y, int[] Kinds)> cells = [];
        foreach (var (row, line) in board.Index())
        {
            // A line that is not a string is read as having no cells, so the length check refuses
            // it.
            var text = line.Type == JTokenType.String ? (string)line! : "";
            if (text.Length != width)
                throw At(line).Error($"The line has {text.Length} cells for a width of {width}.");
            var y = height - 1 - row;
            foreach (var (x, mark) in text.Index())
            {
                // Only noted here: lines are read from the top and a large element is drawn at its
                // lower left, so its upper '+' cells come before the element is known.
                if (mark == Covered)
                {
                    covered[x, y] = true;
                    continue;
                }
                if (mark == Empty)
                    continue;
                if (!kinds.TryGetValue(mark, out var ids))
                    throw At(line).Error($"'{mark}' is not in the legend.");
                cells.Add((x, y, ids));
                foreach (var id in ids)
                {
                    var (w, h) = rules.SizeOf(id);
                    if (w * h == 1)
                        continue;
                    // Reported without stopping; the loops below cut the footprint at the board's
                    // edge to stay inside the arrays.
                    if (x + w > width || y + h > height)
                        build.Error(At(line), $"The kind {id} at ({x},{y}) reaches off the board.");
                    for (var dx = 0; dx < w && x + dx < width; dx++)
                    for (var dy = 0; dy < h && y + dy < height; dy++)
                    {
                        // The element's own cell is left out of the test. A 2 x 2 element at (3,4)
                        // tests (3,5), (4,4) and (4,5), and claims those and (3,4).
                        if (dx + dy > 0 && claimed[x + dx, y + dy])
                            build.Error(At(line), $"Two large elements cover ({x + dx},{y + dy}).");
                        claimed[x + dx, y + dy] = true;
                    }
                }
            }
        }

        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
        {
            // True for a cell with a mark of its own. A large element's lower-left cell is claimed
            // yet not drawn as '+', and this keeps it from being reported.
            var master = cells.Exists(cell => cell.X == x && cell.Y == y);
            if (claimed[x, y] && !covered[x, y] && !master)
                build.Error(
                    At(board[height - 1 - y]),
                    $"({x},{y}) lies under a large element and must be '{Covered}'."
                );
            if (covered[x, y] && !claimed[x, y])
                build.Error(At(board[height - 1 - y]), $"({x},{y}) is '{Covered}' but no large element covers it.");
        }
        return cells;
    }

    /// <summary>
    /// What the tray's shapes can bring of each item: without end, unless every kind that carries it has a spawn limit.
    /// </summary>
    /// <remarks>
    /// A spawn limit counts the elements put on shapes when the shapes are dealt, so the shapes still in the tray when
    /// a level ends have used up some of it without placing anything: a full tray is taken off each limit.
    /// </remarks>
    private Dictionary<int, long> ShapeSupply(ContentBuild build, ElementRules rules)
    {
        Dictionary<string, long> limits = [];
        foreach (var limit in _root["ElementSpawnLimits"]?.Children<JObject>() ?? [])
        {
            var ids = limit.SelectToken("ElementGrid.ElementIds")?.Children<JValue>().ToList() ?? [];
            foreach (var id in ids)
                Require(build, ConfigStep.IdOf("element"), (int)id, At(id));
            var identity = Identity(ids.Select(id => (int)id));
            // A missing Limit counts as 0 and so sets no limit. Once a set of kinds is endless it
            // stays so: 5 and 7 give 12, but 5, 0 and 7 give Endless.
            var count = (int?)limit["Limit"] ?? 0;
            // A limit below 1 sets none, and repeated limits of a kind add up.
            limits[identity] =
                count < 1 || limits.GetValueOrDefault(identity) == ElementRules.Endless
                    ? ElementRules.Endless
                    : limits.GetValueOrDefault(identity) + count;
        }

        Dictionary<int, long> supply = [];
        foreach (var info in _root["ElementSpawnInfos"]?.Children<JObject>() ?? [])
        foreach (var percent in info["Percents"]?.Children<JObject>() ?? [])
        {
            var ids =
                percent.SelectToken("ElementGrid.ElementIds")?.Children<JValue>().Select(id => (int)id).ToList() ?? [];
            foreach (var id in percent.SelectToken("ElementGrid.ElementIds")?.Children<JValue>() ?? [])
                Require(build, ConfigStep.IdOf("element"), (int)id, At(id));
            // Skipped only after the ids were checked, so a wrong id is reported even in an entry
            // that has no chance of being dealt.
            if ((float?)percent["Percent"] is not > 0)
                continue;
            var limit = limits.GetValueOrDefault(Identity(ids), ElementRules.Endless);
            // Takes off three shapes filled as far as the weights allow. With a limit of 20 and up
            // to 4 on a shape, 20 - 3 * 4 = 8 elements remain; a limit of 10 leaves 0, not -2.
            var elements =
                limit == ElementRules.Endless ? ElementRules.Endless : Math.Max(0, limit - 3 * MostOnAShape(percent));
            foreach (var item in Flown)
            {
                // An entry puts its kinds down together, so their yields add up: 8 elements that
                // give 2 each supply 16 of the item.
                var each = ids.Sum(id => rules.Gives(id, item));
                if (each <= 0)
                    continue;
                var given = elements == ElementRules.Endless ? ElementRules.Endless : elements * each;
                // Entries that give the same item add up, capped at Endless so that several
                // endless ones do not overflow.
                supply[item] = Math.Min(ElementRules.Endless, supply.GetValueOrDefault(item) + given);
            }
        }
        return supply;
    }

    /// <summary>The most blocks of one shape that a spawn entry can fill: the last count with a weight.</summary>
    private static int MostOnAShape(JObject percent) =>
        percent["CountWeight"] is JArray weights
            ? weights.Select((weight, i) => (float)weight > 0 ? i + 1 : 0).DefaultIfEmpty(1).Max()
            : 1;

    /// <summary>
    /// Sorted so that the order in the source does not matter: 7, 3 and 3, 7 both give "3_7".
    /// Limits and spawn entries are matched by this key.
    /// </summary>
    private static string Identity(IEnumerable<int> ids) => string.Join("_", ids.Order());

    /// <summary>A row or column blocked from the start could never be completed, unless a booster's guide aims at it.</summary>
    private void CheckFullLines(
        ContentBuild build,
        ElementRules rules,
        List<(int X, int Y, int[] Kinds)> cells,
        int width,
        int height
    )
    {
        // Marks the whole footprint of each blocking kind, not just the cell it is drawn on, cut
        // at the board's edge.
        var blocked = new bool[width, height];
        foreach (var (x, y, kinds) in cells)
        foreach (var kind in kinds.Where(kind => rules.Blocks(kind)))
        {
            var (w, h) = rules.SizeOf(kind);
            for (var dx = 0; dx < w && x + dx < width; dx++)
            for (var dy = 0; dy < h && y + dy < height; dy++)
                blocked[x + dx, y + dy] = true;
        }

        var points = _root["GuidePropPoints"]?.Children<JObject>().ToList() ?? [];
        // A point excuses both lines through it: (3,5) lifts the check for row 5 and column 3. A
        // point without the axis matches no line.
        bool Aimed(string axis, int line) => points.Exists(point => (int?)point[axis] == line);
        // The cast holds because Cells has already thrown on a board that is not an array.
        var board = (JArray)_root["Board"]!;
        for (var y = 0; y < height; y++)
        {
            if (Enumerable.Range(0, width).All(x => blocked[x, y]) && !Aimed("Y", y))
                build.Error(
                    At(board[height - 1 - y]),
                    $"The row {y} is full from the start: no placement can clear it."
                );
        }
        for (var x = 0; x < width; x++)
        {
            // Reported at the board as a whole, since a column runs through all of its lines.
            if (Enumerable.Range(0, height).All(y => blocked[x, y]) && !Aimed("X", x))
                build.Error(At(board), $"The column {x} is full from the start: no placement can clear it.");
        }
    }

    /// <summary>
    /// Reads a list of Id and Count pairs; a missing field gives an empty list. A malformed entry
    /// is reported and dropped, while one that fails the given check is reported but kept, so the
    /// caller still counts it.
    /// </summary>
    private List<Amount> Amounts(ContentBuild build, string field, Action<Amount> check)
    {
        List<Amount> amounts = [];
        foreach (var entry in _root[field]?.Children() ?? [])
        {
            if (entry is not JObject { } pair || (int?)pair["Id"] is not { } id || (int?)pair["Count"] is not > 0)
            {
                build.Error(At(entry), $"An entry of {field} has an \"Id\" and a \"Count\" above 0.");
                continue;
            }
            var amount = new Amount(id, (int)pair["Count"]!, At(entry));
            check(amount);
            amounts.Add(amount);
        }
        return amounts;
    }

    /// <summary>
    /// Score needs only to be an item. Any other target must be known both as an item and as an
    /// element, and be in Flown.
    /// </summary>
    private void CheckTarget(ContentBuild build, Amount target)
    {
        Require(build, ConfigStep.IdOf("item"), target.Id, target.At);
        if (target.Id == Score)
            return;
        Require(build, ConfigStep.IdOf("element"), target.Id, target.At);
        if (!Flown.Contains(target.Id))
            build.Error(target.At, $"The target {target.Id} has no flight to the target panel.");
    }

    /// <summary>
    /// Evaluated as the caller iterates, with each value paired with its own line; a missing field
    /// gives nothing.
    /// </summary>
    private IEnumerable<(int Value, SourceLine At)> Numbers(string field) =>
        _root[field]?.Children<JValue>().Select(value => ((int)value, At(value))) ?? [];

    private static void Require(ContentBuild build, string kind, int id, SourceLine at) =>
        build.Require(kind, $"{id}", at);

    /// <summary>
    /// Keeps the line with the amount, so that the supply check can point at the target's entry
    /// long after it was read.
    /// </summary>
    private sealed record Amount(int Id, int Count, SourceLine At);
}
