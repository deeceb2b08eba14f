using System.Numerics;
using SkiaSharp;

namespace Haversack.Engine;

/// <summary>A burst of particles at a time of the emitter's cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>
/// A simple particle effect: particles emitted at a rate and in bursts, each with its own lifetime,
/// speed within a spread of directions, gravity, size, colour and spin over its life. It restarts
/// whenever its node is activated (when <see cref="PlayOnEnable"/>). Counts follow <see cref="ParticleQuality"/>.
/// Storage is fixed at <see cref="MaxParticles"/>, so a running effect allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Renderer2D
{
    private static SKImage? sDot;

    private Particle[] mParticles = [];
    private SKRotationScaleMatrix[] mTransforms = [];
    private SKRect[] mSources = [];
    private SKColor[] mColors = [];
    private int mCount;
    private float mCycleTime;
    private float mEmitDebt;
    private int mNextBurst;
    private Random mRandom = new(1);
    private RectF mBounds;

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Rotation;
        public float Spin;
    }

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>Seconds of one emission cycle; bursts are timed within it.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts the cycle again at its end; otherwise emission stops after one.</summary>
    public bool Looping { get; set; } = true;

    public bool PlayOnEnable { get; set; } = true;

    public int MaxParticles { get; set; } = 100;

    public Vector2 Lifetime { get; set; } = new(1f, 1f);

    /// <summary>Start speed range, in units per second.</summary>
    public Vector2 Speed { get; set; } = new(2f, 4f);

    /// <summary>Emission direction in degrees (90 is up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the cone of directions, in degrees (360 all round).</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Radius around the node within which particles start.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Acceleration in units per second squared (negative y falls).</summary>
    public Vector2 Gravity { get; set; }

    public Vector2 StartSize { get; set; } = new(1f, 1f);

    /// <summary>Size at the end of life, as a multiple of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White with { A = 0f };

    /// <summary>Start rotation range in degrees.</summary>
    public Vector2 StartRotation { get; set; }

    /// <summary>Spin range in degrees per second.</summary>
    public Vector2 AngularVelocity { get; set; }

    /// <summary>The picture of a particle; without one, a soft round dot.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Particles stay where they were emitted when the node moves (sparks, smoke); otherwise they move with it.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Runs on while the game is paused (UI effects).</summary>
    public bool UnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => IsPlaying || mCount > 0;

    public int ParticleCount => mCount;

    protected internal override bool DrawsInWorldSpace => WorldSpace;

    protected internal override RectF Bounds => mBounds;

    /// <summary>Starts a fresh cycle (particles alive keep flying).</summary>
    public void Play()
    {
        EnsureCapacity();
        IsPlaying = true;
        mCycleTime = 0f;
        mEmitDebt = 0f;
        mNextBurst = 0;
    }

    /// <summary>Stops emitting; particles alive finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        mCount = 0;
        mBounds = default;
    }

    /// <summary>Emits a number of particles now (scaled by the quality level).</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        var scaled = (int)MathF.Ceiling(count * ParticleQuality.Factor);
        for (var i = 0; i < scaled; i++)
        {
            Spawn();
        }
    }

    // Effects draw their own numbers: taking the game's would make a fight depend on the quality level.
    // Seeded from the node's name so that pictures of a scene come out the same every run.
    protected override void Awake() => mRandom = new Random(StableHash(Node.Name));

    private static int StableHash(string text)
    {
        const uint Offset = 2166136261;
        const uint Prime = 16777619;
        var hash = Offset;
        foreach (var c in text)
        {
            hash = (hash ^ c) * Prime;
        }

        return (int)(hash & int.MaxValue);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Clear();
            Play();
        }
    }

    protected override void Update()
    {
        var delta = UnscaledTime ? Stage.Time.UnscaledDeltaTime : Stage.Time.DeltaTime;
        if (delta <= 0f)
        {
            return;
        }

        if (IsPlaying)
        {
            EmitFor(delta);
        }

        Simulate(delta);
    }

    private void EmitFor(float delta)
    {
        var factor = ParticleQuality.Factor;
        var previous = mCycleTime;
        mCycleTime += delta;
        mEmitDebt += Rate * factor * delta;
        while (mEmitDebt >= 1f)
        {
            mEmitDebt -= 1f;
            Spawn();
        }

        while (mNextBurst < Bursts.Count && Bursts[mNextBurst].Time <= mCycleTime)
        {
            var count = (int)MathF.Ceiling(Bursts[mNextBurst].Count * factor);
            for (var i = 0; i < count; i++)
            {
                Spawn();
            }

            mNextBurst++;
        }

        if (Duration > 0 && mCycleTime >= Duration && previous < Duration)
        {
            if (Looping)
            {
                mCycleTime -= Duration;
                mNextBurst = 0;
            }
            else
            {
                IsPlaying = false;
            }
        }
    }

    private void Simulate(float delta)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var largest = 0f;
        for (var i = 0; i < mCount;)
        {
            ref var p = ref mParticles[i];
            p.Age += delta;
            if (p.Age >= p.Life)
            {
                mParticles[i] = mParticles[--mCount];
                continue;
            }

            p.Velocity += Gravity * delta;
            p.Position += p.Velocity * delta;
            p.Rotation += p.Spin * delta;
            min = Vector2.Min(min, p.Position);
            max = Vector2.Max(max, p.Position);
            largest = MathF.Max(largest, p.Size * MathF.Max(1f, EndSizeFactor));
            i++;
        }

        mBounds = mCount == 0 ? default : RectF.FromMinMax(min - new Vector2(largest), max + new Vector2(largest));
    }

    private void Spawn()
    {
        if (mCount >= mParticles.Length)
        {
            return;
        }

        var angle = (Direction + ((Next() - 0.5f) * Spread)) * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var offset = EmitRadius > 0 ? RandomInCircle() * EmitRadius : Vector2.Zero;
        if (WorldSpace)
        {
            // Directions and offsets follow the node's rotation and scale, positions stay in the world.
            var m = Node.LocalToWorld;
            direction = Vector2.TransformNormal(direction, m);
            offset = Vector2.TransformNormal(offset, m);
            offset += m.Translation;
        }

        mParticles[mCount++] = new Particle
        {
            Position = offset,
            Velocity = direction * Range(Speed),
            Life = MathF.Max(0.01f, Range(Lifetime)),
            Size = Range(StartSize),
            Rotation = Range(StartRotation),
            Spin = Range(AngularVelocity),
        };
    }

    private Vector2 RandomInCircle()
    {
        var a = Next() * MathF.Tau;
        var r = MathF.Sqrt(Next());
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }

    private float Next() => (float)mRandom.NextDouble();

    private float Range(Vector2 range) => range.X + ((range.Y - range.X) * Next());

    private void EnsureCapacity()
    {
        var capacity = Math.Max(1, (int)MathF.Ceiling(MaxParticles * ParticleQuality.Factor));
        if (mParticles.Length == capacity)
        {
            return;
        }

        Array.Resize(ref mParticles, capacity);
        mTransforms = new SKRotationScaleMatrix[capacity];
        mSources = new SKRect[capacity];
        mColors = new SKColor[capacity];
        mCount = Math.Min(mCount, capacity);
    }

    protected internal override void Draw(DrawContext context)
    {
        if (mCount == 0)
        {
            return;
        }

        var largest = MathF.Max(StartSize.X, StartSize.Y) * MathF.Max(1f, EndSizeFactor);
        var image = Sprite != null ? SpriteRaster.Get(Sprite, context.PixelScale * largest / MathF.Max(Sprite.Size.X, 1f)) : Dot();
        if (image == null)
        {
            return;
        }

        var source = new SKRect(0, 0, image.Width, image.Height);
        for (var i = 0; i < mTransforms.Length; i++)
        {
            if (i >= mCount)
            {
                // Unused entries draw nothing; the arrays keep their length so nothing is allocated.
                mTransforms[i] = default;
                mColors[i] = SKColors.Transparent;
                mSources[i] = source;
                continue;
            }

            ref readonly var p = ref mParticles[i];
            var t = p.Age / p.Life;
            var size = p.Size * (1f + ((EndSizeFactor - 1f) * t));
            var k = size / image.Width;
            var angle = -p.Rotation * MathF.PI / 180f;
            var c = k * MathF.Cos(angle);
            var s = k * MathF.Sin(angle);
            var center = new Vector2(p.Position.X, -p.Position.Y);
            var halfW = image.Width / 2f;
            var halfH = image.Height / 2f;
            mTransforms[i] = new SKRotationScaleMatrix(c, s, center.X - ((c * halfW) - (s * halfH)), center.Y - ((s * halfW) + (c * halfH)));
            var color = Color.Lerp(StartColor, EndColor, t) * Color;
            mColors[i] = SkiaConvert.ToSk(color, context.Alpha);
            mSources[i] = source;
        }

        var paint = context.ImagePaint;
        paint.Reset();
        paint.IsAntialias = false;
        context.Canvas.DrawAtlas(image, mSources, mTransforms, mColors, SKBlendMode.Modulate, DrawContext.Sampling, paint);
    }

    private static SKImage Dot()
    {
        if (sDot != null)
        {
            return sDot;
        }

        const int Size = 64;
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var paint = new SKPaint { IsAntialias = true };
        using var shader = SKShader.CreateRadialGradient(new SKPoint(Size / 2f, Size / 2f), Size / 2f, [SKColors.White, SKColors.White.WithAlpha(160), SKColors.Transparent], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        paint.Shader = shader;
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawCircle(Size / 2f, Size / 2f, Size / 2f, paint);
        sDot = surface.Snapshot();
        return sDot;
    }
}
