namespace Marrowick.Engine;

/// <summary>A touch on the screen. The mouse is finger 0.</summary>
public readonly record struct Finger(int Index, Vector2 Position);

/// <param name="Position">On the screen.</param>
/// <param name="Delta">The movement since the previous event, in screen pixels.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta);

/// <summary>A component that hears of presses on its node or below it, unless a nearer one does.</summary>
public interface IPressHandler
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer);

    /// <summary>The pointer left the node while held.</summary>
    void OnPointerExit(PointerEvent pointer);
}

/// <summary>A component that takes the drags which start on its node or below it.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer);
}

/// <summary>A component that takes the wheel over its node or below it.</summary>
public interface IScrollHandler
{
    /// <param name="notches">Positive away from the user.</param>
    void OnScroll(float notches);
}
