using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;

namespace Tarnewick.Game.Meta.Story.Decoration;

/// <summary>
/// A whole scene's upright picture in a well, as the story's dialogs show it. Dialogs are used again, so each showing
/// starts from the authored card: a picture that will not load leaves that, never the last scene's.
/// </summary>
public sealed class DecorationScenePicture
{
    private const float PictureWidth = 480;
    private const float PictureHeight = 760;

    private readonly Sprite? authoredIcon;

    public DecorationScenePicture(params Node[] over)
    {
        iconImg = Kit.Picture("UIImage/common/card").Sized(PictureWidth - 28, PictureHeight - 28);
        iconImg.KeepAspect = true;
        authoredIcon = iconImg.Sprite;
        Frame = new Node("Picture")
            .Sized(PictureWidth, PictureHeight)
            .Holding(Kit.Well(PictureWidth, PictureHeight), iconImg);
        foreach (var node in over)
            Frame.AddChild(node);
    }

    public Image iconImg { get; }

    public Node Frame { get; }

    public void Show(string address)
    {
        iconImg.Sprite = authoredIcon;
        if (Stage.Current.Assets.Exists(address) && HDResTool.LoadAssetSync<Sprite>(address) is { } sprite)
            iconImg.Sprite = sprite;
    }
}
