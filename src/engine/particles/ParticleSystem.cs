namespace Marrowick.Engine;

/// <summary>The bounds of a value that each particle draws for itself. Write it as a number or as <c>(min, max)</c>.</summary>
public readonly record struct Between(float Min, float Max)
{
    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float Min, float Max) range) => new(range.Min, range.Max);
}

/// <summary>
/// Sprites that pop up, fly from the node, slow down, fall and shrink away. A particle's place follows from its number and
/// its age alone, so the system costs nothing unless it is drawn. Lengths are design pixels and times are seconds.
/// </summary>
/// <param name="sprites">Handed out to the particles in turn.</param>
public sealed class ParticleSystem(params Sprite[] sprites) : Graphic
{
    private const float PopShare = 0.12f;
    private const float ShrinkShare = 0.35f;

    private double? startedAt;
    private int seed;

    public int Count { get; init; } = 10;

    public Between Lifetime { get; init; } = 0.7f;

    /// <summary>The time over which the particles are let go; 0 is one burst.</summary>
    public float Stagger { get; init; }

    /// <summary>A steady stream of <see cref="Count"/> particles, until it is stopped.</summary>
    public bool Loops { get; init; }

    public bool PlaysOnActivation { get; init; } = true;

    public Between Speed { get; init; } = 100;

    /// <summary>Degrees anticlockwise from the right; the particles fan out evenly over the range.</summary>
    public Between Direction { get; init; } = (0, 360);

    /// <summary>How far from the node a particle starts, in its direction.</summary>
    public Between Radius { get; init; }

    /// <summary>The share of its launch speed that a particle has lost by the end of its life.</summary>
    public float Drag { get; init; }

    /// <summary>Downward acceleration.</summary>
    public float Gravity { get; init; }

    /// <summary>A factor on the sprite's size.</summary>
    public Between Size { get; init; } = 1;

    /// <summary>Degrees a second.</summary>
    public Between Spin { get; init; }

    /// <summary>Design pixels to a unit of the node's space: the default in the world, 1 on a canvas.</summary>
    public float PixelsPerUnit { get; init; } = SpriteRenderer.DefaultPixelsPerUnit;

    /// <summary>The time from the start until the last particle has gone.</summary>
    public float Duration => Stagger + Lifetime.Max;

    public bool IsPlaying => startedAt is { } start && (Loops || Stage.Time - start < Duration);

    public override Rect LocalBounds
    {
        get
        {
            float flight = (Speed.Max + Math.Abs(Gravity) * Lifetime.Max / 2) * Lifetime.Max;
            float reach = Radius.Max + flight + sprites[0].Size.Length() * Size.Max;
            return Rect.Around(Vector2.Zero, new Vector2(2 * reach / PixelsPerUnit));
        }
    }

    /// <summary>Starts afresh, together with the other systems on its node and below it.</summary>
    public void Play() => SetPlaying(Node, true);

    /// <summary>Removes the particles at once, also those of the other systems on its node and below it.</summary>
    public void Stop() => SetPlaying(Node, false);

    protected internal override void Draw(Painter painter)
    {
        if (!IsPlaying)
            return;

        double time = Stage.Time - startedAt!.Value;
        for (int i = 0; i < Count; i++)
        {
            double age = time - (Loops ? Lifetime.Max : Stagger) * Pick((0, 1), i, 0, 0);
            int round = Loops && age > 0 ? (int)(age / Lifetime.Max) : 0;
            DrawParticle(painter, i, round, (float)(age - round * (double)Lifetime.Max));
        }
    }

    protected override void OnEnabled()
    {
        if (PlaysOnActivation)
            Restart();
    }

    protected override void OnDisabled() => startedAt = null;

    private static void SetPlaying(Node node, bool playing)
    {
        foreach (var graphic in node.Graphics)
        {
            if (graphic is not ParticleSystem system)
                continue;
            system.startedAt = null;
            if (playing)
                system.Restart();
        }

        foreach (var child in node.ChildList)
            SetPlaying(child, playing);
    }

    // The seed is not drawn from the stage's random source, so that decoration never changes the course of a game.
    private void Restart() => (startedAt, seed) = (Stage.Time, (int)Stage.FrameCount * 31 + Count);

    private void DrawParticle(Painter painter, int index, int round, float age)
    {
        float life = age / Pick(Lifetime, index, round, 1);
        if (life is <= 0 or >= 1)
            return;

        float angle = float.Lerp(Direction.Min, Direction.Max, (index + Pick((0, 1), index, round, 2)) / Count);
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
        float distance = Pick(Radius, index, round, 3) + Pick(Speed, index, round, 4) * age * (1 - Drag * life / 2);
        var position = new Vector2(cos, sin) * distance - new Vector2(0, Gravity * age * age / 2);
        float growth = Math.Min(1, Math.Min(life / PopShare, (1 - life) / ShrinkShare));
        float size = Pick(Size, index, round, 5) * Ease.OutQuad.At(growth);
        var placement = Placement.Of(position, Pick(Spin, index, round, 6) * age, new Vector2(size));
        painter.DrawSprite(sprites[index % sprites.Length], placement * Matrix3x2.CreateScale(1 / PixelsPerUnit), Colour);
    }

    private float Pick(Between range, int index, int round, int trait)
    {
        uint hash = (uint)(((seed * 8191 + round) * 257 + index) * 8 + trait);
        hash = (hash ^ hash >> 16) * 0x7FEB352D;
        hash = (hash ^ hash >> 15) * 0x846CA68B;
        return float.Lerp(range.Min, range.Max, ((hash ^ hash >> 16) >> 8) / (float)(1 << 24));
    }
}
