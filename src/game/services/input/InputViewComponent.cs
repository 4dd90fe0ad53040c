namespace MarrowickGames;

/// <summary>A finger touched down. The position is always zero.</summary>
public readonly record struct TouchFingerDownEvent(Vector2 screenPosition);

/// <summary>A finger lifted, at this position in screen pixels.</summary>
public readonly record struct TouchFingerUpEvent(Vector2 screenPosition);

/// <summary>A finger moved. The position is always zero.</summary>
public readonly record struct TouchFingerMoveEvent(Vector2 screenPosition);

/// <summary>Turns what every finger does, over the interface too, into game events.</summary>
public sealed class InputViewComponent : Entity, IAwake, IDestroy;

/// <summary>The operations of <see cref="InputViewComponent"/>.</summary>
public static class InputViewComponentSystem
{
    private const string BadPosition = "坐标非法";

    public static void TouchOnFingerDown(this InputViewComponent self, Finger finger) =>
        self.Publish(new TouchFingerDownEvent(Vector2.Zero));

    public static void TouchOnFingerUp(this InputViewComponent self, Finger finger)
    {
        if (float.IsInfinity(finger.Position.X) || float.IsInfinity(finger.Position.Y))
            Stage.Current.Log.Info(BadPosition);
        else
            self.Publish(new TouchFingerUpEvent(finger.Position));
    }

    public static void TouchOnFingerMove(this InputViewComponent self, Finger finger) =>
        self.Publish(new TouchFingerMoveEvent(Vector2.Zero));
}

internal sealed class InputViewComponentAwakeSystem : AwakeSystem<InputViewComponent>
{
    protected override void Awake(InputViewComponent self)
    {
        var input = Stage.Current.Input;
        input.FingerDown += self.TouchOnFingerDown;
        input.FingerUp += self.TouchOnFingerUp;
        input.FingerMove += self.TouchOnFingerMove;
    }
}

internal sealed class InputViewComponentDestroySystem : DestroySystem<InputViewComponent>
{
    protected override void Destroy(InputViewComponent self)
    {
        var input = Stage.Current.Input;
        input.FingerDown -= self.TouchOnFingerDown;
        input.FingerUp -= self.TouchOnFingerUp;
        input.FingerMove -= self.TouchOnFingerMove;
    }
}
