/*
 * Gathers the assembly's methods marked with VerbAttribute, matches their words against the start
 * of the command line, and gives the chosen method the arguments that are left. When nothing
 * matches, it lists the verbs and fails.
 */
using System.Reflection;

namespace Tarnewick.Tools.Verbs;

/// <summary>Picks the verb that a command line names and runs it.</summary>
internal sealed class VerbTable(Assembly assembly)
{
    private readonly List<(VerbAttribute Verb, MethodInfo Method)> _verbs =
    [
        .. assembly.MarkedWith<VerbAttribute>().OrderBy(each => each.Mark.Name, StringComparer.Ordinal),
    ];

    public Outcome Run(string[] args)
    {
        // In name order "bench frames" follows "bench", so the last match is the longest.
        var (verb, method) = _verbs.FindLast(each => args.AsSpan().StartsWith(each.Verb.Words));
        // FindLast gives an empty pair when nothing matches, so verb is null here.
        if (verb is null)
            return ListVerbs(args);
        if (args[verb.Words.Length..] is ["--help" or "-h", ..])
            return new Outcome(true, $"  {verb.Name, -20} {verb.Help}");
        try
        {
            // For "soak --seed 3" the method gets "--seed" and "3". A method of another signature
            // throws here and, like a verb's own exception, ends as a failed outcome.
            return method.CreateDelegate<Func<string[], Outcome>>()(args[verb.Words.Length..]);
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine(failure);
            return new Outcome(false, $"{verb.Name}: failed: {failure.Message.Split('\n')[0]}");
        }
    }

    private Outcome ListVerbs(string[] args)
    {
        foreach (var (verb, _) in _verbs)
            Console.WriteLine($"  {verb.Name, -20} {verb.Help}");
        return new Outcome(
            false,
            args is [] ? "Name one of the verbs above." : $"'{string.Join(' ', args)}' is none of the verbs above."
        );
    }
}
