using System.Numerics;
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Rope;

/// <summary>
/// A rope as a chain of particles moved by Verlet integration on the physics step and held together by
/// distance constraints of equal rest length. Rope attachments on the same node pin particles to nodes;
/// the rope can be lengthened and shortened while it runs.
/// </summary>
public sealed class VerletRope : Behaviour
{
    private const float MinimumLength = 0.01f;

    private readonly List<RopeAttachment> _attachments = new();
    private Vector3[] _positions = Array.Empty<Vector3>();
    private Vector3[] _previous = Array.Empty<Vector3>();
    private float[] _inverseMass = Array.Empty<float>();
    private Vector3[] _pinAbsorbed = Array.Empty<Vector3>();
    private int _count;
    private float _restLength = 5f;

    // A segment stretched past this many rest lengths, plus the slack, counts as torn.
    private const float TearFactor = 8f;
    private const float TearSlack = 1f;
    private float _resolution = 0.25f;
    private bool _needsLayout = true;

    /// <summary>The rope's length at rest. Setting it adds or removes particles near the rope's end.</summary>
    public float RestLength
    {
        get => _restLength;
        set => SetLength(value);
    }

    /// <summary>The wanted distance between neighbouring particles; the rope rounds it to fit its length.</summary>
    public float Resolution
    {
        get => _resolution;
        set => _resolution = MathF.Max(0.01f, value);
    }

    /// <summary>Acceleration on every free particle, units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The share of its speed a particle loses per second.</summary>
    public float Damping { get; set; } = 0.5f;

    /// <summary>Passes over the distance constraints per step; more keeps a long rope stiffer.</summary>
    public int Iterations { get; set; } = 20;

    /// <summary>The rope's radius, given to the collision callback.</summary>
    public float Thickness { get; set; } = 0.05f;

    /// <summary>Mass of one particle, for the pull a dynamic attachment hands on.</summary>
    public float ParticleMass { get; set; } = 0.1f;

    /// <summary>Pushes a point of the given radius out of the world's geometry; none lets the rope pass through.</summary>
    public Func<Vector3, float, Vector3>? Collide { get; set; }

    public int ParticleCount => _count;

    /// <summary>The particles in world space, from the rope's start to its end.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    /// <summary>The rest length of one segment between neighbouring particles.</summary>
    public float SegmentLength => _count > 1 ? _restLength / (_count - 1) : _restLength;

    /// <summary>The length of the rope as it lies now, summed over its segments.</summary>
    public float CurrentLength
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < _count; i++) length += Vector3.Distance(_positions[i - 1], _positions[i]);
            return length;
        }
    }

    /// <summary>Changes the rest length; particles are added or removed just before the last one.</summary>
    public void SetLength(float length)
    {
        if (!float.IsFinite(length))
        {
            Loop.Log.Write($"rope on \"{Node.Name}\" ignores length {length}");
            return;
        }
        _restLength = MathF.Max(MinimumLength, length);
        if (_count == 0) return;
        int wanted = ParticlesFor(_restLength);
        while (_count < wanted) InsertBeforeLast();
        while (_count > wanted) RemoveBeforeLast();
    }

    protected override void OnEnable() => _needsLayout = true;

    protected internal override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (_needsLayout) Layout();
        PinAttachedParticles();
        Integrate(dt);
        for (int k = 0; k < Iterations; k++) SolveDistances(forward: (k & 1) == 0);
        CollideWithWorld();
        if (Torn())
        {
            // A particle caught on the far side of a wall, or an end flung away faster than the rope can follow,
            // would stretch the rope without bound; it is laid out afresh from its pins instead.
            _needsLayout = true;
            return;
        }
        HandOnPulls(dt);
    }

    /// <summary>Some segment is far longer than the rope could ever stretch, or no longer a number.</summary>
    private bool Torn()
    {
        float limit = TearFactor * SegmentLength + TearSlack;
        float limitSquared = limit * limit;
        for (int i = 1; i < _count; i++)
        {
            float squared = Vector3.DistanceSquared(_positions[i - 1], _positions[i]);
            if (!(squared <= limitSquared)) return true;
        }
        return false;
    }

    private int ParticlesFor(float length) => Math.Max(2, (int)MathF.Ceiling(length / _resolution - 1e-4f) + 1);

    /// <summary>
    /// Lays the particles out at rest length: hanging in a V between the end pins, or straight from the
    /// start along the node's forward.
    /// </summary>
    private void Layout()
    {
        _needsLayout = false;
        int count = ParticlesFor(_restLength);
        EnsureCapacity(count);
        _count = count;
        Node.GetComponents(_attachments);
        Vector3 start = Transform.Position;
        Vector3? end = null;
        foreach (RopeAttachment a in _attachments)
        {
            if (!a.IsHolding) continue;
            int index = a.ResolveParticle(count);
            if (index == 0) start = a.WorldPoint;
            else if (index == count - 1) end = a.WorldPoint;
        }
        if (end.HasValue) LayOutBetween(start, end.Value);
        else LayOutFrom(start, Transform.Forward);
        Array.Copy(_positions, _previous, _count);
    }

    private void LayOutFrom(Vector3 start, Vector3 direction)
    {
        for (int i = 0; i < _count; i++) _positions[i] = start + direction * (SegmentLength * i);
    }

    private void LayOutBetween(Vector3 start, Vector3 end)
    {
        float half = _restLength * 0.5f, span = Vector3.Distance(start, end) * 0.5f;
        float depth = span < half ? MathF.Sqrt(half * half - span * span) : 0f;
        Vector3 down = Vectors.SafeNormalize(Gravity);
        if (down == Vector3.Zero) down = Vectors.Down;
        for (int i = 0; i < _count; i++)
        {
            float t = i / (float)(_count - 1);
            _positions[i] = Vector3.Lerp(start, end, t) + down * (depth * (1f - MathF.Abs(2f * t - 1f)));
        }
    }

    private void PinAttachedParticles()
    {
        Node.GetComponents(_attachments);
        for (int i = 0; i < _count; i++) _inverseMass[i] = 1f;
        foreach (RopeAttachment a in _attachments)
        {
            if (!a.IsHolding) continue;
            int index = a.ResolveParticle(_count);
            _inverseMass[index] = 0f;
            _pinAbsorbed[index] = Vector3.Zero;
            _previous[index] = _positions[index];
            _positions[index] = a.WorldPoint;
        }
    }

    private void Integrate(float dt)
    {
        float keep = MathF.Max(0f, 1f - Damping * dt);
        Vector3 fall = Gravity * (dt * dt);
        for (int i = 0; i < _count; i++)
        {
            if (_inverseMass[i] == 0f) continue;
            Vector3 p = _positions[i];
            _positions[i] = p + (p - _previous[i]) * keep + fall;
            _previous[i] = p;
        }
    }

    /// <summary>One Gauss-Seidel pass, alternating direction so that neither end is favoured.</summary>
    private void SolveDistances(bool forward)
    {
        float rest = SegmentLength;
        for (int n = 0; n < _count - 1; n++)
        {
            int a = forward ? n : _count - 2 - n, b = a + 1;
            float wa = _inverseMass[a], wb = _inverseMass[b], w = wa + wb;
            if (w == 0f) continue;
            Vector3 delta = _positions[b] - _positions[a];
            float distance = delta.Length();
            if (distance < 1e-9f) continue;
            Vector3 correction = delta * ((distance - rest) / (distance * w));
            _positions[a] += correction * wa;
            _positions[b] -= correction * wb;
            // What a pinned end would have moved is the pull it takes from the rope.
            if (wa == 0f) _pinAbsorbed[a] += correction * wb;
            if (wb == 0f) _pinAbsorbed[b] -= correction * wa;
        }
    }

    private void CollideWithWorld()
    {
        if (Collide == null) return;
        for (int i = 0; i < _count; i++)
            if (_inverseMass[i] != 0f) _positions[i] = Collide(_positions[i], Thickness);
    }

    private void HandOnPulls(float dt)
    {
        if (dt <= 0f) return;
        float toForce = ParticleMass / (dt * dt);
        foreach (RopeAttachment a in _attachments)
        {
            if (a.Type != RopeAttachmentType.Dynamic || a.ApplyPull == null || !a.IsHolding) continue;
            int index = a.ResolveParticle(_count);
            a.ApplyPull(_positions[index], _pinAbsorbed[index] * toForce);
        }
    }

    private void InsertBeforeLast()
    {
        EnsureCapacity(_count + 1);
        int last = _count - 1;
        _positions[last + 1] = _positions[last];
        _previous[last + 1] = _previous[last];
        if (last > 0)
        {
            // The new particle starts halfway along the end segment, moving as its neighbours do.
            _positions[last] = (_positions[last - 1] + _positions[last + 1]) * 0.5f;
            _previous[last] = (_previous[last - 1] + _previous[last + 1]) * 0.5f;
        }
        _count++;
    }

    private void RemoveBeforeLast()
    {
        int last = _count - 1;
        _positions[last - 1] = _positions[last];
        _previous[last - 1] = _previous[last];
        _count--;
    }

    private void EnsureCapacity(int needed)
    {
        if (needed <= _positions.Length) return;
        int size = Math.Max(needed, Math.Max(8, _positions.Length * 2));
        Array.Resize(ref _positions, size);
        Array.Resize(ref _previous, size);
        Array.Resize(ref _inverseMass, size);
        Array.Resize(ref _pinAbsorbed, size);
    }
}
