using System.Numerics;

namespace Operative.Platform.Rendering;

/// <summary>
/// A simple particle emitter: a burst when played, then an optional steady emission for <see cref="Duration"/>
/// seconds. Particles fly from the object's position in random directions, fade over their lifetime and are
/// drawn as circles. Everything advances in game time.
/// </summary>
public sealed class ParticleEffect : WorldRenderer
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
    }

    private readonly List<Particle> _particles = [];
    private readonly List<CirclePrimitive> _circles = [];
    private float _emitTimeLeft;
    private float _emitCarry;

    /// <summary>Particles emitted at once when the effect plays.</summary>
    public int BurstCount { get; set; } = 10;

    /// <summary>Particles per second emitted after the burst, while <see cref="Duration"/> lasts.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Seconds of steady emission after each play.</summary>
    public float Duration { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Starting speed in world units per second.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Radius of a particle in world units.</summary>
    public float Size { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Acceleration in world units per second squared; zero by default.</summary>
    public Vector2 Gravity { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    public int ParticleCount => _particles.Count;

    public bool IsEmitting => _emitTimeLeft > 0;

    /// <summary>True while any particle lives or the effect still emits.</summary>
    public bool IsAlive => _particles.Count > 0 || IsEmitting;

    /// <summary>Starts over: old particles go, a burst comes out and emission runs for <see cref="Duration"/>.</summary>
    public void Play()
    {
        _particles.Clear();
        _emitCarry = 0;
        _emitTimeLeft = EmissionRate > 0 ? Duration : 0;
        Emit(BurstCount);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        if (dt <= 0) return;

        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }

        if (!IsEmitting) return;
        var emitting = MathF.Min(dt, _emitTimeLeft);
        _emitTimeLeft -= dt;
        _emitCarry += emitting * EmissionRate;
        var whole = (int)_emitCarry;
        _emitCarry -= whole;
        Emit(whole);
    }

    private void Emit(int count)
    {
        var origin = GameObject.Position;
        var random = Engine.Random;
        for (var i = 0; i < count; i++)
        {
            var heading = random.NextSingle() * MathF.Tau;
            _particles.Add(new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * Speed,
            });
        }
    }

    protected override void Draw(DisplayList list)
    {
        while (_circles.Count < _particles.Count) _circles.Add(new CirclePrimitive());
        for (var i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            var circle = _circles[i];
            circle.Center = p.Position;
            circle.Radius = Size;
            circle.Color = Color.Fade(1f - p.Age / MathF.Max(Lifetime, 1e-6f));
            Emit(list, circle);
        }
    }
}
