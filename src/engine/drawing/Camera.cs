namespace Marrowick.Engine;

/// <summary>An orthographic view, centred on its node.</summary>
/// <param name="halfHeight">Half of the view's height in world units.</param>
public sealed class Camera(float halfHeight) : Component
{
    public float HalfHeight { get; set; } = halfHeight;

    /// <summary>Whether this camera becomes <see cref="Stage.MainCamera"/>.</summary>
    public bool IsMain { get; init; }

    /// <summary>Design pixels to a world unit.</summary>
    public float PixelsPerUnit => Screen.Height / (2 * HalfHeight);

    /// <summary>What the camera sees, in world units.</summary>
    public Rect View => Rect.Around(Node.Position.AsVector2(), Screen.Size / PixelsPerUnit);

    internal Matrix3x2 WorldToScreenMatrix => Matrix3x2.CreateTranslation(-View.Min) * Matrix3x2.CreateScale(PixelsPerUnit);

    /// <summary>The camera through which a node is seen: that of its screen canvas, or else the main camera.</summary>
    public static Camera? Of(Node node)
    {
        for (var ancestor = node; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor.Grouping is Canvas { Camera: { } camera })
                return camera;
        }

        return node.Stage?.MainCamera;
    }

    public Vector2 WorldToScreen(Vector3 world) => (world.AsVector2() - View.Min) * PixelsPerUnit;

    public Rect WorldToScreen(Rect world) => world.Transformed(WorldToScreenMatrix);

    /// <summary>The point of the plane z = 0 that lies under a screen position.</summary>
    public Vector3 ScreenToWorld(Vector2 screen) => new(View.Min + screen / PixelsPerUnit, 0);

    protected override void OnEnabled()
    {
        if (IsMain)
            Stage.MainCamera = this;
    }

    protected override void OnDisabled()
    {
        if (Stage.MainCamera == this)
            Stage.MainCamera = null;
    }
}
