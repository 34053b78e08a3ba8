using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Game.Presentation.Bursts;

public sealed partial class BombEffectsHandle
{
    /// <summary>What flies, from where to where, and who hears of it.</summary>
    public sealed record HandleArgs(Node from, Node? to)
    {
        /// <summary>Sent with each arrival.</summary>
        public int itemId { get; init; }

        /// <summary>Shown as "+N" at the source when it is 2 or more.</summary>
        public int showNum { get; init; }
        public float flyTime { get; init; } = 1;

        /// <summary>The parent of the icons, in interface units; the interface's root when there is none.</summary>
        public Node? effectCon { get; init; }

        /// <summary>The icons' template.</summary>
        public string effectPath { get; init; } = BombEffectDisplay.CoinAddress;
        public int effectCount { get; init; }

        /// <summary>Seconds between the starts of two icons.</summary>
        public float interval { get; init; }

        /// <summary>How far the icons are scattered to either side of the source, in world units.</summary>
        public Vector2 offset { get; init; }
        public string? layerName { get; init; }
        public int? orderInLayer { get; init; }
        public Action? onSingleFinish { get; init; }

        /// <summary>Runs once: when the last icon has arrived, or at once when there is none.</summary>
        public Action? onCompleted { get; init; }
    }
}
