namespace Marrowick.Engine;

/// <summary>
/// Moves a content node up and down inside its own node's rectangle, by drag, inertia and wheel. The content is docked
/// at the top; give the area a <see cref="Clip"/>, and an image to catch the pointer between the content's graphics.
/// </summary>
public sealed class ScrollArea(Node content) : Behaviour, IDragHandler, IScrollHandler
{
    private const float Friction = 5;
    private const float WheelStep = 90;

    private float velocity;
    private float dragged;
    private bool isDragging;

    public Node Content => content;

    /// <summary>How far the content has been moved up, from 0 to its overhang.</summary>
    public float Offset
    {
        get => content.AnchoredPosition.Y;
        set => content.AnchoredPosition = content.AnchoredPosition with
        {
            Y = Math.Clamp(value, 0, Math.Max(content.Size.Y - Node.Size.Y, 0)),
        };
    }

    public void OnBeginDrag(PointerEvent pointer) => (isDragging, velocity) = (true, 0);

    public void OnDrag(PointerEvent pointer)
    {
        Offset += pointer.Delta.Y;
        dragged += pointer.Delta.Y;
    }

    public void OnEndDrag(PointerEvent pointer) => isDragging = false;

    public void OnScroll(float notches)
    {
        velocity = 0;
        Offset -= notches * WheelStep;
    }

    protected override void OnDisabled() => (isDragging, velocity) = (false, 0);

    protected override void OnUpdate()
    {
        float delta = Stage.DeltaTime;
        if (isDragging && delta > 0)
        {
            velocity = float.Lerp(velocity, dragged / delta, 0.5f);
        }
        else if (Math.Abs(velocity) > 1)
        {
            Offset += velocity * delta;
            velocity *= MathF.Exp(-Friction * delta);
        }

        dragged = 0;
    }
}
