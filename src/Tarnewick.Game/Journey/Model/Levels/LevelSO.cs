/*
 * Wraps one level as a text asset, decoded through LevelJson so that nulls in the text keep the
 * defaults.
 */
using Tarnewick.Engine.Assets;

namespace Tarnewick.Game.Journey.Model.Levels;

/// <summary>The asset that holds one level.</summary>
public sealed class LevelSO : IAsset<LevelSO>
{
    public static ContentKind Kind => ContentKind.Text;

    public LevelData? levelData { get; set; }

    public static LevelSO Decode(ContentEntry entry, byte[] bytes) => LevelJson.Read<LevelSO>(bytes);

    public void SetData(LevelData data) => levelData = data;
}
