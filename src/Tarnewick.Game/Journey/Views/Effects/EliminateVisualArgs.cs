using System.Numerics;
using Tarnewick.Game.Journey.Model.Elements;

namespace Tarnewick.Game.Journey.Views.Effects;

/// <summary>Where to show the burst of an element's broken layer, or its shattering.</summary>
public sealed record EliminateVisualArgs(Element Element, Vector2 Position);
