namespace Marrowick.Engine;

// Every node has a rectangle. With the defaults (no size, centred anchors and pivot) it is a plain point, and its
// anchored position is its local position.
public sealed partial class Node
{
    private Matrix3x2 localToWorld = Matrix3x2.Identity;
    private bool transformIsStale = true;
    private float localZ;

    /// <summary>The lower left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set => Reshape(ref field, value); } = Anchor.Centre;

    public Vector2 AnchorMax { get; set => Reshape(ref field, value); } = Anchor.Centre;

    /// <summary>The point of the node's own rectangle that its position names, and about which it turns and scales.</summary>
    public Vector2 Pivot { get; set => Reshape(ref field, value); } = Anchor.Centre;

    /// <summary>The size beyond the span between the anchors.</summary>
    public Vector2 SizeDelta { get; set => Reshape(ref field, value); }

    /// <summary>The pivot's offset from its place between the anchors.</summary>
    public Vector2 AnchoredPosition { get; set => Change(ref field, value); }

    public Vector2 Scale { get; set => Change(ref field, value); } = Vector2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation { get; set => Change(ref field, value); }

    /// <summary>Turned half-way round the vertical axis.</summary>
    public bool Mirrored { get; set => Change(ref field, value); }

    public Vector2 Size
    {
        get => SizeDelta + AnchorSpan;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The node's rectangle in its own space, where the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot * size, size);
        }
    }

    /// <summary>The position in the parent's space. z counts for distances only.</summary>
    public Vector3 LocalPosition
    {
        get => new(AnchorPoint + AnchoredPosition, localZ);
        set
        {
            AnchoredPosition = value.AsVector2() - AnchorPoint;
            localZ = value.Z;
        }
    }

    /// <summary>The position in the world. Under a parent of scale 0, setting it changes only z.</summary>
    public Vector3 Position
    {
        get
        {
            Stage?.Layout.Flush();
            return new Vector3(LocalToWorld.Translation, WorldZ);
        }

        set
        {
            if (Parent is null)
                LocalPosition = value;
            else
                LocalPosition = new Vector3(Parent.ToLocal(value.AsVector2()) ?? LocalPosition.AsVector2(), value.Z - Parent.WorldZ);
        }
    }

    /// <summary>The product of the scales from the top of the tree down to this node; mirroring counts as -1.</summary>
    public Vector2 WorldScale => SignedScale * (Parent?.WorldScale ?? Vector2.One);

    /// <summary>The box around the four corners of the rectangle, in world units.</summary>
    public Rect WorldRect
    {
        get
        {
            Stage?.Layout.Flush();
            return Rect.Transformed(LocalToWorld);
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            if (transformIsStale)
            {
                var local = Matrix3x2.CreateScale(SignedScale);
                if (Rotation != 0)
                    local *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
                local.Translation = AnchorPoint + AnchoredPosition;
                localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                transformIsStale = false;
            }

            return localToWorld;
        }
    }

    /// <summary>
    /// How the node is turned and mirrored in the world, as if neither it nor any ancestor were scaled: the same at rest
    /// as while a window grows from nothing.
    /// </summary>
    internal Matrix3x2 WorldTurn
    {
        get
        {
            var local = Matrix3x2.CreateScale(SignedScale.X < 0 ? -1 : 1, Scale.Y < 0 ? -1 : 1);
            if (Rotation != 0)
                local *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            return Parent is null ? local : local * Parent.WorldTurn;
        }
    }

    private Vector2 SignedScale => Mirrored ? Scale with { X = -Scale.X } : Scale;

    private float WorldZ => localZ + (Parent?.WorldZ ?? 0);

    private float WorldRotation => Rotation + (Parent?.WorldRotation ?? 0);

    private Vector2 AnchorSpan => Parent is null || AnchorMin == AnchorMax ? Vector2.Zero : (AnchorMax - AnchorMin) * Parent.Size;

    private Vector2 AnchorPoint => Parent is null
        ? Vector2.Zero
        : (AnchorMin + (AnchorMax - AnchorMin) * Pivot - Parent.Pivot) * Parent.Size;

    public Vector2 ToWorld(Vector2 local)
    {
        Stage?.Layout.Flush();
        return Vector2.Transform(local, LocalToWorld);
    }

    /// <summary>A world point in this node's space, or nothing while the node is scaled flat.</summary>
    public Vector2? ToLocal(Vector2 world)
    {
        Stage?.Layout.Flush();
        return Matrix3x2.Invert(LocalToWorld, out var inverse) && float.IsFinite(inverse.M11 + inverse.M22)
            ? Vector2.Transform(world, inverse)
            : null;
    }

    private void Change<T>(ref T slot, T value)
        where T : IEquatable<T>
    {
        if (slot.Equals(value))
            return;
        slot = value;
        InvalidateTransform();
    }

    private void Reshape(ref Vector2 slot, Vector2 value)
    {
        if (slot == value)
            return;
        Change(ref slot, value);
        LayoutGroup?.Invalidate();
        Parent?.LayoutGroup?.Invalidate();
    }

    // A stale node has only stale descendants, so the walk can stop there.
    private void InvalidateTransform()
    {
        if (transformIsStale)
            return;
        transformIsStale = true;
        foreach (var child in children)
            child.InvalidateTransform();
    }

    private WorldPlacement CaptureWorldPlacement() => new(Position, Scale * (Parent?.WorldScale ?? Vector2.One), WorldRotation, Size);

    private void RestoreWorldPlacement(WorldPlacement placement)
    {
        var inherited = Parent?.WorldScale ?? Vector2.One;
        if (inherited.X != 0 && inherited.Y != 0)
            Scale = placement.Scale / inherited;
        Rotation = placement.Rotation - (Parent?.WorldRotation ?? 0);
        Size = placement.Size;
        Position = placement.Position;
    }

    private readonly record struct WorldPlacement(Vector3 Position, Vector2 Scale, float Rotation, Vector2 Size);
}

/// <summary>Points of a rectangle as fractions of its size, for anchors, pivots and alignments.</summary>
public static class Anchor
{
    public static Vector2 TopLeft => new(0, 1);

    public static Vector2 Top => new(0.5f, 1);

    public static Vector2 TopRight => new(1, 1);

    public static Vector2 Left => new(0, 0.5f);

    public static Vector2 Centre => new(0.5f, 0.5f);

    public static Vector2 Right => new(1, 0.5f);

    public static Vector2 BottomLeft => new(0, 0);

    public static Vector2 Bottom => new(0.5f, 0);

    public static Vector2 BottomRight => new(1, 0);
}
