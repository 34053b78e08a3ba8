using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui.Layouts;

namespace Tarnewick.Game.Presentation;

/// <summary>Chained building calls for a label or a translated text.</summary>
public static class TextBuilding
{
    /// <summary>Makes the node take the size of its text, as it must to sit in a row.</summary>
    public static T Fitted<T>(this T text, Fit fit = Fit.Both, float maxWidth = float.PositiveInfinity)
        where T : IOnNode
    {
        var label = text.Node.Get<Label>() ?? throw new ArgumentException($"'{text.Node}' shows no text.");
        (label.Fit, label.MaxWidth) = (fit, maxWidth);
        return text;
    }
}
