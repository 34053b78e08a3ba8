using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Ui.Layouts;

/// <summary>Marks a child that its parent's layout neither places nor counts, such as a background or a badge.</summary>
public sealed class OutsideLayout : Component;
