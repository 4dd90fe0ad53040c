namespace Marrowick.Engine;

/// <summary>Starts tweens, each from the value that its property has at the call. Durations are in seconds.</summary>
public static class Tweening
{
    /// <summary>Moves to a position in the world.</summary>
    public static Tween MoveTo(this Node node, Vector3 end, float duration)
    {
        var start = node.Position;
        return Start(node, TweenProperty.Position, duration, share => node.Position = Vector3.Lerp(start, end, share));
    }

    /// <summary>Moves by an offset in the world.</summary>
    public static Tween MoveBy(this Node node, Vector3 offset, float duration) => node.MoveTo(node.Position + offset, duration);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween MoveLocalTo(this Node node, Vector3 end, float duration)
    {
        var start = node.LocalPosition;
        return Start(node, TweenProperty.Position, duration, share => node.LocalPosition = Vector3.Lerp(start, end, share));
    }

    /// <summary>Moves from where it is along a smooth curve through points in the parent's space, by arc length.</summary>
    /// <param name="subdivisions">Straight pieces between two points.</param>
    public static Tween MoveLocalAlong(this Node node, IEnumerable<Vector3> points, float duration, int subdivisions = 10)
    {
        var path = new CatmullRomPath([node.LocalPosition, .. points], subdivisions);
        return Start(node, TweenProperty.Position, duration, share => node.LocalPosition = path.At(share));
    }

    public static Tween ScaleTo(this Node node, float end, float duration) => node.ScaleTo(new Vector2(end), duration);

    public static Tween ScaleTo(this Node node, Vector2 end, float duration)
    {
        var start = node.Scale;
        return Start(node, TweenProperty.Scale, duration, share => node.Scale = Vector2.Lerp(start, end, share));
    }

    /// <summary>Turns the full way to an angle, from the present one reduced to 0..360: -720 is two turns clockwise.</summary>
    public static Tween RotateTo(this Node node, float degrees, float duration)
    {
        float start = Reduced(node.Rotation);
        return Start(node, TweenProperty.Rotation, duration, share => node.Rotation = float.Lerp(start, degrees, share));
    }

    public static Tween RotateBy(this Node node, float degrees, float duration) =>
        node.RotateTo(Reduced(node.Rotation) + degrees, duration);

    /// <summary>Fades the whole subtree.</summary>
    public static Tween FadeTo(this Node node, float alpha, float duration)
    {
        float start = node.Alpha;
        return Start(node, TweenProperty.Alpha, duration, share => node.Alpha = float.Lerp(start, alpha, share));
    }

    /// <summary>Fades one graphic.</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration)
    {
        float start = graphic.Alpha;
        return new Tween(
            graphic.Node, graphic, TweenProperty.Alpha, duration, share => graphic.Alpha = float.Lerp(start, alpha, share));
    }

    public static Tween FillTo(this Image image, float amount, float duration)
    {
        float start = image.FillAmount;
        return new Tween(
            image.Node, image, TweenProperty.Fill, duration, share => image.FillAmount = float.Lerp(start, amount, share));
    }

    /// <summary>Kills the tweens of a node and of its graphics, but not those of its children.</summary>
    public static void KillTweens(this Node node) => node.Stage?.Tweens.KillAll(node);

    private static Tween Start(Node node, TweenProperty property, float duration, Action<float> apply) =>
        new(node, node, property, duration, apply);

    private static float Reduced(float degrees) => degrees - 360 * MathF.Floor(degrees / 360);
}
