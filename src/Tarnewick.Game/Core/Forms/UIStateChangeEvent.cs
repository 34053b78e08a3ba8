namespace Tarnewick.Game.Core.Forms;

/// <summary>What a <see cref="UIStateHandle{T}"/> raises with its new state.</summary>
public delegate void UIStateChangeEvent<in T>(T state);
