/*
 * Checks when and where ParticleEmitter makes particles and how they are drawn. Each test places
 * an emitter on the fixture's stage, moves it on with Step and then looks at the living particles,
 * their count or the pixels on screen.
 */
using System.Numerics;
using SkiaSharp;
using Tarnewick.Engine.Particles;
using Tarnewick.Engine.Rendering;
using Tarnewick.Tests.Engine.Rendering;

namespace Tarnewick.Tests.Engine.Particles;

public sealed class ParticleTests : StageFixture
{
    [Fact]
    public void ASeedReplaysTheSameCappedBurst()
    {
        var emitter = Place(0)
            .Add(
                new ParticleEmitter
                {
                    Burst = 50,
                    MaxParticles = 5,
                    Speed = (10, 90),
                    Shape = EmitterShape.Disc(40),
                }
            );

        // Clear removes the particles of the run before, so each run is compared from an empty
        // start. The array is a copy, which the next run cannot change.
        Particle[] Play(int seed)
        {
            emitter.Seed = seed;
            emitter.Clear();
            emitter.Play();
            Step(10);
            return emitter.Particles.ToArray();
        }

        Assert.Equal(5, Play(1).Length);
        Assert.Equal(Play(1), Play(1));
        Assert.NotEqual(Play(1), Play(2));
    }

    /// <summary>
    /// At sixty steps a second, 28 steps are 0.467 s, still within the delay of 0.5 s. Later a
    /// looping stream makes one particle a step, each living 0.495 s or 29.7 steps, so 30 are alive
    /// at once. The stream that does not loop has ended by then and its last particles are gone.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 30)]
    public void AStreamWaitsForItsDelayAndEndsUnlessItLoops(bool looping, int left)
    {
        var emitter = Place(0)
            .Add(
                new ParticleEmitter
                {
                    Rate = 60,
                    Delay = 0.5f,
                    Lifetime = 0.495f,
                    Looping = looping,
                }
            );
        Step(28);
        Assert.Equal((0, true), (emitter.Count, emitter.IsPlaying));

        Step(100);
        Assert.Equal((left, looping), (emitter.Count, emitter.IsPlaying));
    }

    [Fact]
    public void ParticlesAreClippedAndCanBeLeftBehind()
    {
        var window = Place(200);
        window.Add<RectClip>();
        // The emitter sits on the right edge of the window, so its particle of size 100 spans x 50
        // to 150 and half of it is cut off.
        var emitter = Place(0, 100, 0, window)
            .Add(
                new ParticleEmitter
                {
                    Sprite = Marked(),
                    Burst = 1,
                    Size = 100,
                    LeaveBehind = true,
                }
            );
        Step(1);
        // Moves the emitter far out of the window after the particle is made; a particle that
        // followed it would leave none of its colours at these points.
        emitter.Node.AnchoredPosition = new Vector2(-300, 0);

        // The first two points lie within the window, on the sprite's blue mark and its red; x 120
        // is past the edge at 100 and stays black.
        Assert.Equal([SKColors.Blue, SKColors.Red, SKColors.Black], [PixelAt(58, 42), PixelAt(80, 0), PixelAt(120, 0)]);
    }

    [Fact]
    public void ASilhouetteEmitsFromItsSolidParts()
    {
        // Only the upper left quarter of the 10 by 10 picture is solid. Stretched to 200 around
        // the emitter, it covers x from -100 to 0 and y from 0 to 100, as y points up on the stage
        // but down on the canvas.
        var upperLeft = Offscreen.Paint(
            "Corner",
            new Vector2(10),
            canvas => canvas.DrawRect(0, 0, 5, 5, new SKPaint())
        );
        var emitter = Place(0)
            .Add(new ParticleEmitter { Burst = 40, Shape = EmitterShape.Silhouette(upperLeft, new(200)) });
        Step(1);

        Assert.All(
            emitter.Particles.ToArray(),
            particle => Assert.True(particle.Position is { X: < 0 and > -100, Y: > 0 and < 100 })
        );
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            Stage.Step();
    }
}
