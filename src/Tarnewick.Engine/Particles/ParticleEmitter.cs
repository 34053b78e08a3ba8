using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Rendering.Sprites;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Particles;

/// <summary>Throws out short-lived sprites. All lengths are in its node's units, so it serves world and interface alike.</summary>
public sealed partial class ParticleEmitter : Drawable
{
    private static readonly Sprite SoftDot = PaintSoftDot();

    /// <summary>
    /// The most particles whose boxes are weighed one by one against what lies above them; beyond it, the box round
    /// them all is cheaper to weigh and as likely to meet what they cover.
    /// </summary>
    private const int MostReaches = 32;

    private readonly List<Particle> _particles = [];
    private Random? _random;
    private float _cycleTime;
    private float _owed;
    private bool _burstDue;

    public int Count => _particles.Count;

    public bool IsEmitting { get; private set; }

    /// <summary>Whether it is still emitting or any of its particles lives.</summary>
    public bool IsPlaying => IsEmitting || Count > 0;

    internal ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    /// <summary>Starts from the beginning; particles that still live fly on.</summary>
    public void Play()
    {
        _random = null;
        (_cycleTime, _owed, _burstDue) = (-Delay, 0, true);
        IsEmitting = true;
    }

    /// <summary>Ends the emission and lets the living particles run their course.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes the living particles; emission goes on.</summary>
    public void Clear() => _particles.Clear();

    internal override bool DrawsNothing => Count == 0;

    internal override bool TryGetReach(out Rect reach)
    {
        var (stretch, toLocal) = ReachFactors();
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var particle in Particles)
        {
            var (center, half) = ReachOf(particle, stretch, toLocal);
            (min, max) = (Vector2.Min(min, center - half), Vector2.Max(max, center + half));
        }
        reach = new Rect(min, max - min);
        return Count > 0 && float.IsFinite(reach.Size.X) && float.IsFinite(reach.Size.Y);
    }

    internal override bool TryGetReaches(List<Rect> reaches)
    {
        if (Count is < 2 or > MostReaches)
            return false;
        var (stretch, toLocal) = ReachFactors();
        foreach (ref readonly var particle in Particles)
        {
            var (center, half) = ReachOf(particle, stretch, toLocal);
            reaches.Add(new Rect(center - half, 2 * half));
        }
        return true;
    }

    // Each particle is its sprite at its size across, turned; a sprite taller than wide reaches further.
    private (float Stretch, Matrix3x2 ToLocal) ReachFactors()
    {
        var sprite = Sprite ?? SoftDot;
        Matrix3x2.Invert(Node.WorldMatrix, out var toLocal);
        return (Math.Max(1, sprite.Size.Y / sprite.Size.X), toLocal);
    }

    private (Vector2 Center, Vector2 Half) ReachOf(in Particle particle, float stretch, Matrix3x2 toLocal)
    {
        var center = LeaveBehind
            ? particle.Position + Vector2.Transform(particle.Birthplace, toLocal)
            : particle.Position;
        var half = new Vector2(MathF.Abs(particle.Size * SizeOverLife(particle.Age / particle.Lifetime)) * stretch);
        return (center, half);
    }

    protected internal override void Draw(Painter painter)
    {
        if (Count == 0)
            return;

        var stamps = painter.BeginStamps(Count);
        Matrix3x2.Invert(Node.WorldMatrix, out var toLocal);
        for (var i = 0; i < stamps.Length; i++)
        {
            ref readonly var particle = ref Particles[i];
            var age = particle.Age / particle.Lifetime;
            var heading = FaceTravel
                ? float.RadiansToDegrees(MathF.Atan2(particle.Velocity.Y, particle.Velocity.X))
                : 0;
            stamps[i] = new Stamp(
                LeaveBehind ? particle.Position + Vector2.Transform(particle.Birthplace, toLocal) : particle.Position,
                particle.Size * SizeOverLife(age),
                particle.Rotation + heading,
                particle.Color with
                {
                    A = particle.Color.A * AlphaOverLife(age),
                }
            );
        }
        painter.DrawStamps(Sprite ?? SoftDot, stamps);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Clear();
    }

    // Late, so that particles are born where this frame's animation has put the node.
    protected override void LateUpdate()
    {
        if (!IsPlaying || Node.Stage is not { Time: var time })
            return;
        var delta = RealTime ? time.RealDelta : time.Delta;
        Move(delta);
        if (IsEmitting)
            Emit(_random ??= new Random(Seed ?? SeedFrom(time.Frame)), delta);
    }

    private static Sprite PaintSoftDot()
    {
        const float Radius = 32;
        using var glow = SKShader.CreateRadialGradient(
            new SKPoint(Radius, Radius),
            Radius,
            [SKColors.White, SKColors.White.WithAlpha(0)],
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint { Shader = glow };
        return Offscreen.Paint("Soft dot", new Vector2(2 * Radius), canvas => canvas.DrawPaint(paint));
    }

    // The game's own random source is left alone, so that adding an effect cannot change which shapes are dealt.
    private int SeedFrom(int frame) =>
        frame * 7919 + Node.SiblingIndex * 613 + (int)Vector2.Dot(Node.Position, new Vector2(104_729, 1_299_709));

    private void Move(float delta)
    {
        var particles = CollectionsMarshal.AsSpan(_particles);
        var keptSpeed = MathF.Exp(-Drag * delta);
        var living = 0;
        foreach (ref var particle in particles)
        {
            particle.Age += delta;
            if (particle.Age >= particle.Lifetime)
                continue;
            particle.Velocity = (particle.Velocity + Gravity * delta) * keptSpeed;
            particle.Position += particle.Velocity * delta;
            particle.Rotation += particle.Spin * delta;
            particles[living++] = particle;
        }
        CollectionsMarshal.SetCount(_particles, living);
    }

    private void Emit(Random random, float delta)
    {
        _cycleTime += delta;
        if (_cycleTime < 0)
            return;

        _owed += Rate * delta + (_burstDue ? Burst : 0);
        _burstDue = false;
        for (; _owed >= 1; _owed--)
        {
            if (Count < MaxParticles)
                _particles.Add(Spawn(random));
        }

        if (Looping && _cycleTime >= Duration)
            (_cycleTime, _burstDue) = (_cycleTime - Duration, true);
        else if (!Looping && (_cycleTime >= Duration || Rate == 0))
            Stop();
    }

    private Particle Spawn(Random random)
    {
        var position = Shape.Pick(random);
        var heading =
            Direction is null && position != Vector2.Zero
                ? Vector2.Normalize(position)
                : EmitterShape.Heading((Direction ?? new Spread(0, 360)).Draw(random));
        return new Particle
        {
            Position = position,
            Velocity = heading * Speed.Draw(random),
            Birthplace = Node.Position,
            Rotation = Rotation.Draw(random),
            Spin = Spin.Draw(random),
            Size = Size.Draw(random),
            Lifetime = Math.Max(Lifetime.Draw(random), GameTime.Step),
            Color = Colors.Count == 0 ? Color.White : Colors[random.Next(Colors.Count)],
        };
    }
}
