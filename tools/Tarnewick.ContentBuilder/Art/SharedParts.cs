/*
 * Lets pictures use elements by id that are defined in shared files. Read collects one library per
 * shared file, and all of them must be in before Complete is called, which may then run for
 * several pictures at once because it only reads the libraries. Complete follows the references in
 * a picture, and those in each part it borrows, and puts the copies into a new defs element at the
 * front.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Tarnewick.ContentBuilder.Art;

/// <summary>The gradients and shapes of the shared files, which any picture in their folder or below may use by id.</summary>
internal sealed partial class SharedParts
{
    private readonly List<(SourceFile File, Dictionary<string, XElement> ById)> _libraries = [];

    /// <summary>
    /// An id must be unique within its file, but may recur in another file, where the nearer folder
    /// wins.
    /// </summary>
    public void Read(SourceFile file)
    {
        var byId = new Dictionary<string, XElement>();
        foreach (var (id, element) in Identified(SvgSource.Load(file)))
        {
            if (!byId.TryAdd(id, element))
                throw file.At(element).Error($"The id '{id}' is used twice.");
        }
        _libraries.Add((file, byId));
    }

    /// <summary>Copies in each part that the picture uses and does not define, the nearest folder's first.</summary>
    public void Complete(XElement svg, SourceFile file)
    {
        var libraries = _libraries
            .Where(library => library.File.Covers(file))
            .OrderByDescending(library => library.File.Name.Count('/'))
            .ToList();
        // Starts with the picture's own ids, which therefore take precedence over shared ones.
        var known = Identified(svg).Select(part => part.Id).ToHashSet();
        var borrowed = new XElement(SvgSource.Namespace + "defs");
        Borrow(svg, file);
        svg.AddFirst(borrowed);

        void Borrow(XElement user, SourceFile userFile)
        {
            foreach (var (id, attribute) in References(user))
            {
                if (known.Contains(id))
                    continue;
                // When no library has the id, Find returns a default pair whose dictionary is
                // null, which leads to the error below.
                var (libraryFile, byId) = libraries.Find(library => library.ById.ContainsKey(id));
                var part = byId?[id] ?? throw userFile.At(attribute).Error($"Nothing has the id '{id}'.");
                // Marked before the recursion, so parts that refer to each other do not loop. Ids
                // nested in the part count too, since they arrive with its copy.
                known.UnionWith(Identified(part).Select(inner => inner.Id));
                borrowed.Add(new XElement(part));
                // The part's own references are looked up from the picture's folder as well; the
                // library file only says where an error lies.
                Borrow(part, libraryFile);
            }
        }
    }

    private static IEnumerable<(string Id, XElement Element)> Identified(XElement root) =>
        from element in root.DescendantsAndSelf()
        from id in element.Attributes("id")
        select (id.Value, element);

    /// <summary>
    /// An href counts only if it is wholly "#id", whatever its namespace prefix. Other attributes
    /// are searched for each url(#id), so one style value can give several.
    /// </summary>
    private static IEnumerable<(string Id, XAttribute Attribute)> References(XElement root) =>
        from attribute in root.DescendantsAndSelf().Attributes()
        from match in (attribute.Name.LocalName == "href" ? Link() : Paint()).Matches(attribute.Value)
        select (match.Groups[1].Value, attribute);

    [GeneratedRegex("^#(.+)$")]
    private static partial Regex Link();

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex Paint();
}
