using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Tarnewick.Analyzers;

/// <summary>
/// Keeps a private member that the runtime finds by its attribute from being reported as unused. The attribute's own
/// class says so by carrying <c>[CalledByReflection]</c>, so that every member it marks (a template's builder, a
/// verb, a tour) is exempt by that attribute alone, and any other unused private member still fails the build.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class ReflectedMemberSuppressor : DiagnosticSuppressor
{
    private const string MarkName = "CalledByReflectionAttribute";

    private static readonly SuppressionDescriptor Reflected = new(
        "TARNEWICK0051",
        "IDE0051",
        "The member is found and called by reflection through an attribute whose class carries [CalledByReflection]"
    );

    public override ImmutableArray<SuppressionDescriptor> SupportedSuppressions => [Reflected];

    public override void ReportSuppressions(SuppressionAnalysisContext context)
    {
        foreach (var diagnostic in context.ReportedDiagnostics)
            if (IsReflected(diagnostic, context))
                context.ReportSuppression(Suppression.Create(Reflected, diagnostic));
    }

    private static bool IsReflected(Diagnostic diagnostic, SuppressionAnalysisContext context)
    {
        if (diagnostic.Location.SourceTree is not { } tree)
            return false;
        var node = tree.GetRoot(context.CancellationToken).FindNode(diagnostic.Location.SourceSpan);
        var symbol = context.GetSemanticModel(tree).GetDeclaredSymbol(node, context.CancellationToken);
        return symbol is not null
            && symbol
                .GetAttributes()
                .Any(attribute =>
                    attribute.AttributeClass?.GetAttributes().Any(mark => mark.AttributeClass?.Name == MarkName) == true
                );
    }
}
