namespace Marrowick.Engine;

/// <summary>Something that can be pressed and clicked. Its node's rectangle takes the pointer, with or without a graphic.</summary>
public abstract class Control : Component
{
    /// <summary>When off, the control still blocks the pointer but does not answer it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// For a control that moves, which the pointer has to chase: a press that came down on it clicks at the release, also
    /// where it has gone from under the pointer since, unless the press moved as far as a drag.
    /// </summary>
    public bool IsChased { get; set; }

    /// <summary>The graphic that stands for the control; the first on its node unless set.</summary>
    public Graphic? TargetGraphic { get => field ?? Node.GetComponent<Graphic>(); set; }

    /// <summary>Shows and takes back the pressed look.</summary>
    public Action<bool>? PressedLook { get; set; }

    public bool IsPressed
    {
        get;
        internal set
        {
            if (field == value)
                return;
            field = value;
            PressedLook?.Invoke(value);
        }
    }

    internal abstract void Click();

    protected override void OnDisabled() => IsPressed = false;
}

/// <summary>A click is a press and a release on the same button, with no drag between.</summary>
public sealed class Button : Control
{
    /// <summary>Listeners run in the order of adding; those added or removed during a click count from the next.</summary>
    public event Action? Clicked;

    public void RemoveAllListeners() => Clicked = null;

    internal override void Click() => Clicked?.Invoke();
}

/// <summary>A switch that each click turns over.</summary>
public sealed class Toggle : Control
{
    /// <summary>Raised for real changes only, whether by a click or by code.</summary>
    public event Action<bool>? Changed;

    /// <summary>Shows the state. Unlike the listeners it is never removed.</summary>
    public Action<bool>? StateLook { get; set; }

    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            StateLook?.Invoke(value);
            Changed?.Invoke(value);
        }
    }

    public void RemoveAllListeners() => Changed = null;

    internal override void Click() => IsOn = !IsOn;

    protected override void OnCreated() => StateLook?.Invoke(IsOn);
}
