/*
 * Simulates bursts and streams of short-lived particles. Play fires the burst and starts the run;
 * Update then emits at Rate, ends or restarts the run at Duration, and ages and moves what is
 * live. An array slot is free once its particle's Age reaches its Lifetime, and Emit reuses the
 * first free one. The live count changes through SetAlive alone, which also keeps the stage's
 * shared total in step.
 */
using System.Numerics;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.UI;

/// <summary>
/// A small particle effect (the foundation landing sparkle, the win fireworks): a burst at start and
/// optionally a steady rate for <see cref="Duration"/> seconds. Particles live in a fixed array, so playing
/// allocates nothing; the host draws the live ones with <see cref="Sprite"/> (or squares without one).
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private Particle[] particles = new Particle[64];
    private Random random = new(12345);
    private float playTime;
    /// <summary>
    /// Particles owed by Rate but not yet emitted; the fraction carries over, so low rates still
    /// emit at high frame rates.
    /// </summary>
    private float emitDebt;
    private int alive;

    public Sprite? Sprite { get; set; }

    public int MaxParticles
    {
        get => particles.Length;
        set => particles = new Particle[Math.Max(1, value)];
    }

    public int Burst { get; set; } = 20;

    /// <summary>Particles per second while playing, after the burst.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds of emission; the effect ends when the last particle dies.</summary>
    public float Duration { get; set; } = 0.5f;

    public bool Loop { get; set; }

    public float LifetimeMin { get; set; } = 0.4f;

    public float LifetimeMax { get; set; } = 0.8f;

    public float SpeedMin { get; set; } = 100f;

    public float SpeedMax { get; set; } = 300f;

    /// <summary>Direction in degrees (90 is up) and the spread around it.</summary>
    public float Direction { get; set; } = 90f;

    public float Spread { get; set; } = 360f;

    public float SizeStart { get; set; } = 16f;

    public float SizeEnd { get; set; } = 4f;

    public Color ColorStart { get; set; } = Color.White;

    public Color ColorEnd { get; set; } = new(1f, 1f, 1f, 0f);

    public Vector2 Gravity { get; set; } = new(0f, -400f);

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsAlive => IsPlaying || alive > 0;

    public int AliveCount => alive;

    public ReadOnlySpan<Particle> Particles => particles;

    public void SetSeed(int seed) => random = new Random(seed);

    public void Play()
    {
        IsPlaying = true;
        playTime = 0f;
        emitDebt = 0f;
        // Particles still live from an earlier run keep their slots, so a replay may find fewer
        // free ones.
        for (int i = 0; i < Burst; i++)
        {
            Emit();
        }

        Stage.RequestRedraw();
    }

    /// <summary>
    /// Ends emission only; live particles go on until they expire, and IsAlive stays true
    /// meanwhile.
    /// </summary>
    public void Stop() => IsPlaying = false;

    public void Clear()
    {
        Stop();
        for (int i = 0; i < particles.Length; i++)
        {
            // With a zero Lifetime, Alive turns false and the slot counts as free.
            particles[i].Lifetime = 0f;
        }

        SetAlive(0);
    }

    protected internal override void OnAttached()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <summary>
    /// Takes this emitter's particles out of the stage total, which would otherwise go on counting
    /// them.
    /// </summary>
    protected internal override void OnDestroyed() => SetAlive(0);

    protected internal override void Update()
    {
        float dt = Runtime.Clock.DeltaTime;
        if (IsPlaying)
        {
            playTime += dt;
            if (Rate > 0)
            {
                // At Rate 50 and a frame of 0.03 seconds the debt grows by 1.5: one particle is
                // emitted and 0.5 carries over.
                emitDebt += Rate * dt;
                while (emitDebt >= 1f)
                {
                    emitDebt -= 1f;
                    Emit();
                }
            }

            if (playTime >= Duration)
            {
                if (Loop)
                {
                    playTime = 0f;
                    for (int i = 0; i < Burst; i++)
                    {
                        Emit();
                    }
                }
                else
                {
                    IsPlaying = false;
                }
            }
        }

        // With nothing live the redraw request below is skipped, so an idle emitter causes no
        // drawing.
        if (alive == 0)
        {
            return;
        }

        int count = 0;
        for (int i = 0; i < particles.Length; i++)
        {
            ref Particle p = ref particles[i];
            if (!p.Alive)
            {
                continue;
            }

            p.Age += dt;
            if (!p.Alive)
            {
                continue;
            }

            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            // The particle is still alive here, so Age is below Lifetime and t stays under 1.
            // Halfway through, the default sizes 16 and 4 give 10.
            float t = p.Age / p.Lifetime;
            p.Size = SizeStart + ((SizeEnd - SizeStart) * t);
            p.Color = Color.Lerp(ColorStart, ColorEnd, t);
            count++;
        }

        SetAlive(count);
        Stage.RequestRedraw();
    }

    /// <summary>
    /// Starts one particle in the first free slot; when the array is full, nothing is emitted.
    /// </summary>
    private void Emit()
    {
        for (int i = 0; i < particles.Length; i++)
        {
            if (particles[i].Alive)
            {
                continue;
            }

            // Direction 90 with Spread 60 gives angles from 60 to 120 degrees, converted to
            // radians.
            float angle = (Direction + ((float)(random.NextDouble() - 0.5) * Spread)) * MathF.PI / 180f;
            float speed = Lerp(SpeedMin, SpeedMax, (float)random.NextDouble());
            particles[i] = new Particle
            {
                Position = Vector2.Zero,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Age = 0f,
                Lifetime = Lerp(LifetimeMin, LifetimeMax, (float)random.NextDouble()),
                Size = SizeStart,
                Rotation = 0f,
                Spin = ((float)random.NextDouble() - 0.5f) * 360f,
                Color = ColorStart,
            };
            SetAlive(alive + 1);
            return;
        }
    }

    /// <summary>
    /// Replaces this emitter's old share of the stage total with the new one: a total of 30 with
    /// alive 10 and count 7 becomes 27. The sum needs the old count, so the field is set last.
    /// </summary>
    private void SetAlive(int count)
    {
        Stage s = Stage.Current;
        s.ParticlesAlive = Math.Max(0, s.ParticlesAlive - alive + count);
        alive = count;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
