namespace Swarmfront.Engine;

/// <summary>A small particle emitter: bursts of coloured quads that move, shrink and fade.</summary>
public sealed class ParticleEmitter : Renderer
{
    public struct Particle
    {
        public Vector3 position;
        public Vector2 velocity;
        public float age;
        public float life;
        public float size;
        public Color color;
    }

    public readonly List<Particle> particles = new();
    public Sprite? sprite;
    public float lifetime = 0.6f;
    public float speed = 2f;
    public float startSize = 0.3f;
    public float endSize = 0f;
    public Color startColor = Color.white;
    public Color endColor = new(1f, 1f, 1f, 0f);
    public bool useUnscaledTime;
    /// <summary>When set, a particle's colour follows this over its life instead of start to end colour.</summary>
    public ColorGradient? colorOverLifetime;
    /// <summary>Particles emitted once, before the first update.</summary>
    public int burstOnStart;
    /// <summary>Live particles move with the emitter, so a burst stays on a map that pans under it.</summary>
    public bool followTransform;
    Vector3 lastPosition;
    bool hasLastPosition;

    // Effects have their own generator so they never shift the game's random draws.
    uint rng = 0x9E3779B9u;

    float NextValue()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng & 0xFFFFFF) / 16777215f;
    }

    public void Emit(int count)
    {
        if (count <= 0) return;
        count = Math.Min(count, 10000);
        var p = transform.position;
        for (int i = 0; i < count; i++)
        {
            float angle = NextValue() * MathF.PI * 2f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            particles.Add(new Particle
            {
                position = p,
                velocity = dir * (speed * (0.5f + 0.5f * NextValue())),
                life = lifetime * (0.7f + 0.3f * NextValue()),
                size = startSize,
                color = colorOverLifetime?.Evaluate(0f) ?? startColor,
            });
        }
    }

    public override void Start()
    {
        if (burstOnStart > 0) Emit(burstOnStart);
    }

    public override void Update()
    {
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        var shift = Vector3.zero;
        if (followTransform)
        {
            var p = transform.position;
            if (hasLastPosition) shift = p - lastPosition;
            lastPosition = p;
            hasLastPosition = true;
        }
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var q = particles[i];
            q.age += dt;
            if (q.age >= q.life) { particles.RemoveAt(i); continue; }
            float t = q.age / q.life;
            q.position += (Vector3)(q.velocity * dt) + shift;
            q.size = Mathf.LerpUnclamped(startSize, endSize, t);
            q.color = colorOverLifetime?.Evaluate(t) ?? Color.Lerp(startColor, endColor, t);
            particles[i] = q;
        }
    }
}
