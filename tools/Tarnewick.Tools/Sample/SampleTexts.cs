using Tarnewick.Engine.Scene;
using Tarnewick.Game.Storage.Languages;

namespace Tarnewick.Tools.Sample;

/// <summary>Puts literal words on widgets, since the sample's texts have no place in the game's translations.</summary>
internal static class SampleTexts
{
    public static T Saying<T>(this T widget, string words)
        where T : IOnNode
    {
        widget.Node.GetBelow<MultiLanguageText>()?.SetLanguageContent(words);
        return widget;
    }
}
