/*
 * Turns SDL events into presses, moves and releases of numbered fingers on the stage. The window's
 * loop passes events to Handle as they come and calls Update after a frame's game steps. The left
 * button acts as finger 0, the right as finger 1, and a touch as the index of its slot. Positions
 * are converted to the design screen first, and the held buttons and touch slots carry state from
 * one event to the next.
 */
using Marrowick.Engine;
using static SDL.SDL_EventType;

namespace Marrowick.Desktop;

/// <summary>Hands mouse, touch and keyboard to the stage as the fingers and text that the game knows.</summary>
internal sealed class DesktopInput(Stage stage, GameWindow window)
{
    private readonly WheelDrag wheel = new(stage);

    /// <summary>The touches that are down, each at the index of the finger it stands for.</summary>
    private readonly SDL_FingerID?[] touches = new SDL_FingerID?[10];

    /// <summary>On the design screen; null while the mouse is outside the window.</summary>
    private Vector2? mouse;

    /// <summary>
    /// Set by a press, cleared by its release or a cancel; only the left button's bit is read, to
    /// tell a drag from a plain move.
    /// </summary>
    private SDL_MouseButtonFlags heldButtons;

    /// <summary>
    /// Events that match no case, such as those of the middle button, are ignored.
    /// </summary>
    public void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                MoveMouse(FromMouse(e.motion.x, e.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button is SDLButton.SDL_BUTTON_LEFT:
                SwitchButton(SDL_MouseButtonFlags.SDL_BUTTON_LMASK, finger: 0, e.button);
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button is SDLButton.SDL_BUTTON_RIGHT:
                SwitchButton(SDL_MouseButtonFlags.SDL_BUTTON_RMASK, finger: 1, e.button);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                wheel.Turn(FromMouse(e.wheel.mouse_x, e.wheel.mouse_y), e.wheel.y);
                break;
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                mouse = null;
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION or SDL_EVENT_FINGER_UP:
                Touch(e.tfinger);
                break;
            case SDL_EVENT_FINGER_CANCELED or SDL_EVENT_WINDOW_FOCUS_LOST:
                // The matching releases will go to someone else.
                stage.Input.Cancel();
                // With its slot emptied, a touch still on the glass is no longer found, so its
                // later moves and release are dropped.
                Array.Clear(touches);
                heldButtons = 0;
                break;
            case SDL_EVENT_TEXT_INPUT:
                stage.Input.FocusedTextField?.Type(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_KEY_DOWN when e.key.key == SDL_Keycode.SDLK_BACKSPACE:
                stage.Input.FocusedTextField?.Backspace();
                break;
        }
    }

    /// <summary>Call once a frame: what lies under a resting mouse changes too.</summary>
    public void Update()
    {
        wheel.Update();
        // Once the mouse has left the window its position is null, and the hand cursor goes.
        window.ShowHandCursor(mouse is { } position && stage.Input.ControlAt(position) is not null);
        window.AcceptText(stage.Input.FocusedTextField is not null);
    }

    /// <summary>
    /// Mouse positions come in window units but the viewport is in pixels: at a density of 2, (100,
    /// 50) becomes pixel (200, 100) before ToScreen.
    /// </summary>
    private Vector2 FromMouse(float x, float y) => window.Viewport.ToScreen(new Vector2(x, y) * window.Density);

    private void MoveMouse(Vector2 position)
    {
        mouse = position;
        if ((heldButtons & SDL_MouseButtonFlags.SDL_BUTTON_LMASK) != 0)
            stage.Input.Move(0, position);
    }

    private void SwitchButton(SDL_MouseButtonFlags button, int finger, in SDL_MouseButtonEvent e)
    {
        wheel.Lift();
        if (e.down)
        {
            heldButtons |= button;
            stage.Input.Press(finger, FromMouse(e.x, e.y));
        }
        else
        {
            heldButtons &= ~button;
            stage.Input.Release(finger, FromMouse(e.x, e.y));
        }
    }

    private void Touch(in SDL_TouchFingerEvent e)
    {
        // A new touch takes the first free slot; a move or release looks for its own ID. If
        // touches hold slots 0 and 1 and the first lifts, the next one gets 0 while the other
        // keeps 1.
        int finger = Array.IndexOf(touches, e.type == SDL_EVENT_FINGER_DOWN ? null : e.fingerID);
        // An eleventh touch finds no slot, and as its ID is never stored, its moves and release
        // end here too.
        if (finger < 0)
            return;

        var viewport = window.Viewport;
        // SDL gives touches as fractions of the window, so they need the size and no density: 0.5
        // across 800 pixels is 400.
        var position = viewport.ToScreen(new Vector2(e.x * viewport.Width, e.y * viewport.Height));
        switch (e.type)
        {
            case SDL_EVENT_FINGER_DOWN:
                wheel.Lift();
                touches[finger] = e.fingerID;
                stage.Input.Press(finger, position);
                break;
            case SDL_EVENT_FINGER_MOTION:
                stage.Input.Move(finger, position);
                break;
            // Only a release gets here, as Handle passes on no other type.
            default:
                touches[finger] = null;
                stage.Input.Release(finger, position);
                break;
        }
    }
}
