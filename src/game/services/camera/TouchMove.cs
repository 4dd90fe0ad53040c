namespace MarrowickGames;

/// <summary>The settings of a camera drag, in world units.</summary>
public sealed record TouchMoveData
{
    public Vector3 startPosition = new(0, 0, -10);

    /// <summary>The smoothing rate very near the target.</summary>
    public float speed = 4;

    /// <summary>How far a drag over the whole height of the screen moves the camera.</summary>
    public float offsetDelta = 10;

    public Vector3 xDirection = new(-1, 0, 0);

    /// <summary>Where an upward drag takes the camera.</summary>
    public Vector3 yDirection = new(0, 0, -1);

    /// <summary>The lower limits: relative to the start as authored, absolute in the data that is in use.</summary>
    public Vector3 offsetMinRange = new(-10, 0, -10);

    /// <summary>The upper limits, likewise.</summary>
    public Vector3 offsetMaxRange = new(10, 0, 10);
}

/// <summary>Scrolls the camera root with vertical drags of the first finger: within limits, smoothly, on frame time.</summary>
public sealed class TouchMove(TouchMoveData originTouchMoveData) : Behaviour
{
    private const float deceleration = 5;
    private const float decelerationDistance = 0.01f;

    private TouchMoveData _originInstanceData = null!;
    private Vector2 _pointDownPos;
    private Vector3 _currentPos;

    /// <summary>The data in use. The shop raises its upper limits as it grows.</summary>
    public TouchMoveData InstanceData { get; private set; } = null!;

    public float Speed => InstanceData.speed;

    public float OffsetDelta => InstanceData.offsetDelta;

    /// <summary>Where the camera root is heading.</summary>
    public Vector3 TargetPos { get; set; }

    /// <summary>False stops both the dragging and the gliding.</summary>
    public bool CanMove { get; set; } = true;

    /// <summary>Limits each coordinate; one that is NaN stays so.</summary>
    public static Vector3 Clamp(Vector3 value, Vector3 min, Vector3 max)
    {
        return new Vector3(Limit(value.X, min.X, max.X), Limit(value.Y, min.Y, max.Y), Limit(value.Z, min.Z, max.Z));

        static float Limit(float value, float min, float max) => value < min ? min : value > max ? max : value;
    }

    public void SetData(TouchMoveData data)
    {
        InstanceData = data;
        SetPositionImmediate(data.startPosition);
    }

    public void SetOriginData() => SetData(_originInstanceData);

    public void SetPositionImmediate(Vector3 position) => Node.Position = TargetPos = position;

    public void ResetY() => SetPositionImmediate(TargetPos with { Y = 0 });

    /// <summary>Brings the target within the limits.</summary>
    public void Move() => TargetPos = Clamp(TargetPos, InstanceData.offsetMinRange, InstanceData.offsetMaxRange);

    // Not left to the first frame: the game may boot in that frame before this behaviour has had its turn.
    protected override void OnCreated()
    {
        _originInstanceData = originTouchMoveData with
        {
            offsetMinRange = originTouchMoveData.offsetMinRange + originTouchMoveData.startPosition,
            offsetMaxRange = originTouchMoveData.offsetMaxRange + originTouchMoveData.startPosition,
        };
        SetOriginData();
        Stage.Input.FingerDown += OnFingerDown;
        Stage.Input.FingerMove += OnFingerMove;
    }

    protected override void OnDestroyed()
    {
        Stage.Input.FingerDown -= OnFingerDown;
        Stage.Input.FingerMove -= OnFingerMove;
    }

    protected override void OnUpdate()
    {
        var position = Node.Position;
        if (!CanMove || TargetPos.IsNan() || Vector3.DistanceSquared(position, TargetPos) < 1e-10f)
            return;

        float rate = Vector3.Distance(position, TargetPos) < decelerationDistance ? Speed : deceleration;
        Node.Position = position + (TargetPos - position) * Math.Clamp(Stage.DeltaTime * rate, 0, 1);
    }

    private void OnFingerDown(Finger finger)
    {
        if (finger.Index == 0 && CanMove)
            (_pointDownPos, _currentPos) = (finger.Position, Node.Position);
    }

    private void OnFingerMove(Finger finger)
    {
        var drag = (finger.Position - _pointDownPos) / Screen.Size * OffsetDelta;
        if (finger.Index != 0 || !CanMove || float.IsInfinity(drag.X) || float.IsInfinity(drag.Y))
            return;

        var direction = InstanceData.yDirection.Length() > 1e-5f ? Vector3.Normalize(InstanceData.yDirection) : Vector3.Zero;
        var step = direction * drag.Y;

        // The camera travels the diagonal of its range, covering the width as it covers the height.
        var range = InstanceData.offsetMaxRange - InstanceData.offsetMinRange;
        step.X += step.Y / (range.Y / range.X);
        TargetPos = _currentPos + step;
        Move();
    }
}
