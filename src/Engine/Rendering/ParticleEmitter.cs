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

    public void Emit(int count)
    {
        var p = transform.position;
        for (int i = 0; i < count; i++)
        {
            var dir = Random.insideUnitCircle.normalized;
            particles.Add(new Particle
            {
                position = p,
                velocity = dir * (speed * (0.5f + 0.5f * Random.value)),
                life = lifetime * (0.7f + 0.3f * Random.value),
                size = startSize,
                color = startColor,
            });
        }
    }

    public override void Update()
    {
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var q = particles[i];
            q.age += dt;
            if (q.age >= q.life) { particles.RemoveAt(i); continue; }
            float t = q.age / q.life;
            q.position += (Vector3)(q.velocity * dt);
            q.size = Mathf.LerpUnclamped(startSize, endSize, t);
            q.color = Color.Lerp(startColor, endColor, t);
            particles[i] = q;
        }
    }
}
