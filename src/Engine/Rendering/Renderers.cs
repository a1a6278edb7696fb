namespace Swarmfront.Engine;

/// <summary>Base of everything a host draws. Drawn by world z: larger z first, so smaller z is in front.</summary>
public abstract class Renderer : Component
{
    public Color color = Color.white;
    /// <summary>Added to the world z for sorting only.</summary>
    public float sortingOffset;
    /// <summary>Drawn in screen space over the world (UI) when true.</summary>
    public bool screenSpace;

    public bool isVisible => isActiveAndEnabled && !gameObjectRef!.isDestroyPending;
    public float SortZ => transform.position.z + sortingOffset;
}

public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public bool flipX;
    public bool flipY;
    /// <summary>Extra size multiplier in world units (1 = the sprite's natural size).</summary>
    public Vector2 size = Vector2.one;
}

public sealed class MeshRenderer : Renderer
{
    public Mesh? mesh;
    public Texture? texture;
}

public sealed class LineRenderer : Renderer
{
    public Vector3[] points = Array.Empty<Vector3>();
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    /// <summary>Points are world positions when true, else local to the transform.</summary>
    public bool useWorldSpace = true;
}

public enum TextAlignment { Left, Center, Right }

public sealed class TextRenderer : Renderer
{
    public string text = "";
    /// <summary>Height of a line in world units.</summary>
    public float fontSize = 0.5f;
    public TextAlignment alignment = TextAlignment.Center;
    /// <summary>Wrap width in world units; 0 means no wrapping.</summary>
    public float wrapWidth;
    public bool outline;
    public Color outlineColor = Color.black;
    public float outlineWidth = 0.06f;
    public bool bold;
}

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

/// <summary>The renderers a host draws each frame.</summary>
public static class Renderers
{
    static readonly List<Renderer> all = new();

    internal static void Add(Renderer r) => all.Add(r);
    internal static void Clear() => all.Clear();

    /// <summary>Visible renderers sorted for drawing: larger z first; ties keep creation order.</summary>
    public static void CollectSorted(List<Renderer> into)
    {
        into.Clear();
        bool dead = false;
        foreach (var r in all)
        {
            if (r.isDestroyed) { dead = true; continue; }
            if (r.isVisible) into.Add(r);
        }
        if (dead) all.RemoveAll(r => r.isDestroyed);
        // Stable sort: List.Sort is not stable, so creation order breaks ties.
        into.Sort(static (a, b) =>
        {
            int c = b.SortZ.CompareTo(a.SortZ);
            return c != 0 ? c : a.creationIndex.CompareTo(b.creationIndex);
        });
    }

    public static int Count => all.Count;
}
