namespace Marrowick.Engine;

/// <summary>
/// Turns the host's presses, moves and releases into finger events, which fire everywhere, and into presses, clicks and
/// drags on the canvases, which finger 0 alone drives. Whatever escapes a listener is logged.
/// </summary>
public sealed class PointerInput
{
    /// <summary>A finger that strays further than this many screen pixels is dragging, and will not click.</summary>
    public const float DragThreshold = 20;

    private readonly Stage stage;
    private readonly HitTester hitTester;
    private readonly List<Finger> fingers = [];
    private Gesture? gesture;

    internal PointerInput(Stage stage)
    {
        this.stage = stage;
        hitTester = new HitTester(stage);
    }

    public event Action<Finger>? FingerDown;

    public event Action<Finger>? FingerMove;

    /// <summary>Raised before the click, with the finger still among <see cref="Fingers"/>.</summary>
    public event Action<Finger>? FingerUp;

    public IReadOnlyList<Finger> Fingers => fingers;

    /// <summary>While set, only the canvases hear of fingers. Setting it either way lifts those that are down.</summary>
    public bool MutesFingers
    {
        get;
        set
        {
            Cancel();
            field = value;
        }
    }

    /// <summary>The node of the control under the latest press; a press elsewhere clears it.</summary>
    public Node? Selected
    {
        get => field is { IsDestroyed: false } ? field : null;
        private set
        {
            if (field != value)
                field?.GetComponent<TextField>()?.Deselect();
            field = value;
        }
    }

    /// <summary>The field to which the host should send the keyboard.</summary>
    public TextField? FocusedTextField => Selected?.GetComponent<TextField>() is { IsLive: true } focused ? focused : null;

    /// <summary>Whether a control's click is being handled: what happens now, the player's tap brought about.</summary>
    public bool IsClicking { get; private set; }

    /// <summary>The topmost node that stops the pointer at a screen position.</summary>
    public Node? HitTest(Vector2 position) => hitTester.Hit(position);

    /// <summary>Whether the pointer at a screen position is over the world, with nothing of a screen canvas in its way.</summary>
    public bool ReachesWorld(Vector2 position) => HitTest(position) is not { } hit || Camera.Of(hit)?.IsMain == true;

    /// <summary>The control that a tap at a screen position would click.</summary>
    public Control? ControlAt(Vector2 position) => Answering(TargetAt(position)?.GetComponentInParent<Control>());

    public void Press(int finger, Vector2 position)
    {
        if (IndexOf(finger) >= 0)
            return;
        fingers.Add(new Finger(finger, position));
        if (finger == 0)
        {
            gesture = new Gesture(this, position);
            Selected = gesture.Control?.Node;
        }

        RaiseFinger(FingerDown, new Finger(finger, position));
        if (finger == 0)
            gesture?.Begin();
    }

    /// <summary>Puts finger 0 down for the finger events alone: nothing on a canvas is pressed, dragged or clicked.</summary>
    public void PressPastControls(Vector2 position)
    {
        if (IndexOf(0) >= 0)
            return;
        fingers.Add(new Finger(0, position));
        Selected = null;
        RaiseFinger(FingerDown, fingers[^1]);
    }

    /// <summary>Moves a finger that is down; any other is ignored.</summary>
    public void Move(int finger, Vector2 position)
    {
        int index = IndexOf(finger);
        if (index < 0 || fingers[index].Position == position)
            return;
        fingers[index] = new Finger(finger, position);
        RaiseFinger(FingerMove, fingers[index]);
        if (finger == 0)
            gesture?.Move(position);
    }

    public void Release(int finger, Vector2 position) => Lift(new Finger(finger, position), mayClick: true);

    /// <summary>Lifts every finger without a click.</summary>
    public void Cancel()
    {
        while (fingers.Count > 0)
            Lift(fingers[^1], mayClick: false);
    }

    /// <summary>Offers the wheel to whatever is under the pointer, and says whether anything took it.</summary>
    public bool Scroll(Vector2 position, float notches)
    {
        if (TargetAt(position)?.GetComponentInParent<IScrollHandler>() is not { } handler)
            return false;
        Raise(handler.OnScroll, notches);
        return true;
    }

    private static bool Answers(Node node) => node.ActiveInHierarchy && !HitTester.Inherits(node, PointerMode.Blocking);

    private static Control? Answering(Control? control) =>
        control is { IsLive: true, Interactable: true } && Answers(control.Node) ? control : null;

    private Node? TargetAt(Vector2 position) => HitTest(position) is { } hit && Answers(hit) ? hit : null;

    private int IndexOf(int finger) => fingers.FindIndex(candidate => candidate.Index == finger);

    private void Lift(Finger finger, bool mayClick)
    {
        if (IndexOf(finger.Index) < 0)
            return;
        RaiseFinger(FingerUp, finger);
        fingers.RemoveAll(candidate => candidate.Index == finger.Index);
        if (finger.Index == 0 && gesture is { } ended)
        {
            gesture = null;
            ended.End(finger.Position, mayClick);
        }
    }

    private void RaiseFinger(Action<Finger>? listeners, Finger finger) => Raise(MutesFingers ? null : listeners, finger);

    private void Raise<T>(Action<T>? listeners, T argument)
    {
        try
        {
            listeners?.Invoke(argument);
        }
        catch (Exception exception)
        {
            stage.Log.Error(exception);
        }
    }

    /// <summary>One press of finger 0, from down to up.</summary>
    private sealed class Gesture
    {
        private readonly PointerInput input;
        private readonly Vector2 start;
        private readonly IPressHandler? pressHandler;
        private readonly IDragHandler? dragHandler;
        private Vector2 last;
        private bool isDragging;
        private bool hasLeft;

        public Gesture(PointerInput input, Vector2 position)
        {
            this.input = input;
            start = last = position;
            var target = input.TargetAt(position);
            Control = Answering(target?.GetComponentInParent<Control>());
            dragHandler = target?.GetComponentInParent<IDragHandler>();
            pressHandler = target?.GetComponentInParent<IPressHandler>();
        }

        public Control? Control { get; }

        public void Begin()
        {
            Control?.IsPressed = Control.IsLive;
            if (pressHandler is not null)
                input.Raise(pressHandler.OnPointerDown, new PointerEvent(start, Vector2.Zero));
        }

        public void Move(Vector2 position)
        {
            var pointer = new PointerEvent(position, position - last);
            last = position;
            if (!hasLeft && pressHandler is Component { Node: var pressed } && input.HitTest(position)?.IsWithin(pressed) != true)
            {
                hasLeft = true;
                input.Raise(pressHandler.OnPointerExit, pointer);
            }

            if (!isDragging && Vector2.Distance(position, start) > DragThreshold)
            {
                isDragging = true;
                Control?.IsPressed = false;
                if (dragHandler is not null)
                    input.Raise(dragHandler.OnBeginDrag, pointer);
            }

            if (isDragging && dragHandler is Component { IsLive: true })
                input.Raise(dragHandler.OnDrag, pointer);
        }

        public void End(Vector2 position, bool mayClick)
        {
            // Asked while the pressed look still holds, since taking it back may move the control.
            bool clicked = mayClick && !isDragging && Control is not null
                && (Control.IsChased ? IsStillReached(Control, position) : input.ControlAt(position) == Control);
            var pointer = new PointerEvent(position, Vector2.Zero);
            Control?.IsPressed = false;
            if (pressHandler is not null)
                input.Raise(pressHandler.OnPointerUp, pointer);
            if (isDragging && dragHandler is not null)
                input.Raise(dragHandler.OnEndDrag, pointer);
            if (clicked)
            {
                input.IsClicking = true;
                input.Raise(static control => control.Click(), Control!);
                input.IsClicking = false;
            }
        }

        // A chased control that has moved from under the pointer is still clicked, but not through anything that has come
        // over it on a canvas of another camera since, such as a window.
        private bool IsStillReached(Control control, Vector2 position) =>
            Answering(control) is not null
            && (input.HitTest(position) is not { } hit || hit.IsWithin(control.Node) || Camera.Of(hit) == Camera.Of(control.Node));
    }
}
