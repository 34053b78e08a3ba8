using Tarnewick.Game.Core.Scenes;

namespace Tarnewick.Game.Journey.Views.Screen;

/// <summary>What the journey screen is opened with: the name of its layout, and its way out.</summary>
public sealed record JourneyGameUIArgs(string UIType, ProcedureJourneyGame Procedure);
