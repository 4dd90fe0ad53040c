namespace Marrowick.Engine;

/// <summary>
/// The mouse wheel for a game made for fingers: it scrolls a list under the pointer; over the world, and over the
/// margins beside it, it acts as a vertical drag that lasts while the wheel keeps turning one way. Over anything else of a
/// screen canvas, such as a window, it does nothing, so that the world does not move behind a window.
/// </summary>
public sealed class WheelDrag(Stage stage)
{
    private const float PixelsPerNotch = 110;
    private const double LiftAfterSeconds = 0.4;

    private Vector2? finger;
    private int direction;
    private double lastTurn;

    /// <param name="notches">Positive away from the user.</param>
    public void Turn(Vector2 pointer, float notches)
    {
        if (notches == 0)
            return;
        if (Math.Sign(notches) != direction)
            Lift();

        if (finger is null)
        {
            // A margin counts as the edge of the screen beside it, so that a window's veil holds the wheel there too.
            var onScreen = Vector2.Clamp(pointer, Vector2.Zero, Screen.Size - Vector2.One);
            if (stage.Input.Scroll(onScreen, notches) || stage.Input.Fingers.Count > 0 || !stage.Input.ReachesWorld(onScreen))
                return;
            stage.Input.PressPastControls(pointer);
        }

        finger = (finger ?? pointer) - new Vector2(0, notches * PixelsPerNotch);
        (direction, lastTurn) = (Math.Sign(notches), stage.Time);
        stage.Input.Move(0, finger.Value);
    }

    /// <summary>Call once a frame.</summary>
    public void Update()
    {
        if (stage.Time - lastTurn >= LiftAfterSeconds)
            Lift();
    }

    /// <summary>Ends the drag; call it before a real press.</summary>
    public void Lift()
    {
        if (finger is { } position)
            stage.Input.Release(0, position);
        finger = null;
    }
}
