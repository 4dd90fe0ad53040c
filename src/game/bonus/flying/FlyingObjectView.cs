namespace MarrowickGames;

/// <summary>
/// A gift in flight. It hangs under the camera rig, rises from below, swings from side to side and leaves by way of the centre
/// unless it is tapped first. It is made at the gift's first appearance and kept.
/// </summary>
public sealed class FlyingObjectView : Entity, IUpdate
{
    /// <summary>The template's canvas, which holds the place of the guide finger.</summary>
    public const string CanvasName = "FlyingObject3DCanvas";

    internal const float Depth = 12;

    /// <summary>Where a flight starts, in the world. Its height is also that at which it ends, under the rig.</summary>
    public static readonly Vector3 SpawnPos = new(0.8f, -25, Depth);

    /// <summary>Where the gift pauses before it leaves.</summary>
    public static readonly Vector3 EndPos = new(0, 0, Depth);

    /// <summary>The turning points of the swings.</summary>
    public static readonly IReadOnlyList<Vector3> PosList =
        [new(-7, 15, Depth), new(7, 15, Depth), new(7, 0, Depth), new(-7, 0, Depth), new(7, -13, Depth), new(-7, -13, Depth)];

    public BeginnerGuideFingerView? beginnerGuideFingerView_GetflyObject;

    public Node TemplateObjTransform { get; set; } = null!;

    public Node ParentTransform { get; set; } = null!;

    /// <summary>The seconds of one swing, and of the way out.</summary>
    public float AnimTime { get; set; } = 4;

    /// <summary>The seconds between two swings.</summary>
    public float WaitTime { get; set; } = 3;

    /// <summary>The seconds from the appearance until the gift starts to leave.</summary>
    public float RewardDisappearTime { get; set; } = 15;

    /// <summary>The turning point that the gift is bound for or rests at.</summary>
    public Vector3 RepeatPos { get; set; } = SpawnPos;

    /// <summary>The index of <see cref="RepeatPos"/> among the turning points; none of them before the first flight.</summary>
    public int RandomIndex { get; set; } = 99;

    /// <summary>The way in.</summary>
    public Tween? MoveTw { get; set; }

    /// <summary>The present swing, or the way out.</summary>
    public Tween? RepeatTw { get; set; }

    /// <summary>The stage's time at the last appearance.</summary>
    public double StartTime { get; set; }

    /// <summary>The gift is leaving or hidden.</summary>
    public bool IsRecycle { get; set; } = true;

    /// <summary>The side on which the gift will leave. Every swing changes it.</summary>
    public int Dir { get; set; } = 1;
}

/// <summary>The operations of <see cref="FlyingObjectView"/>.</summary>
public static class FlyingObjectViewSystem
{
    private const float EntryTime = 2;
    private const float CentringTime = 1;
    private const int PathPoints = 5;

    public static async GameTask Load(this FlyingObjectView self, string templateName)
    {
        self.ParentTransform = self.Scene.Require<CameraViewComponent>().mainCameraRootTouchMove.Node;
        var root = await AssetManagementHelper.InstantiateAsync(self.Scene, templateName, self.ParentTransform);
        self.TemplateObjTransform = root;

        var config = TableConfigComponent.Instance.tables.TbCommonConfig;
        self.AnimTime = config.FlyingObjectMoveDuration;
        self.WaitTime = config.FlyingObjectWaitTime;
        self.RewardDisappearTime = config.FlyingObjectTotalTime;

        root.GetComponentInChildren<Button>()!.Clicked += self.OnFlyButton;
        root.Active = false;
        self.RefreshGuide();
    }

    public static void Appear(this FlyingObjectView self)
    {
        self.TemplateObjTransform.Position = FlyingObjectView.SpawnPos;
        self.TemplateObjTransform.Active = true;
        self.Reset();
    }

    /// <summary>Starts the flight and its time limit.</summary>
    public static void Reset(this FlyingObjectView self)
    {
        self.RandomPos();
        self.IsRecycle = false;
        self.StartTime = Stage.Current.Time;
        self.Dir = 1;
        self.MoveTw = self.TemplateObjTransform.MoveLocalTo(self.RepeatPos, EntryTime)
            .Eased(Ease.InOutQuad).OnComplete(self.RepeatMove);
    }

    /// <summary>Picks the next turning point, on the other side.</summary>
    public static void RandomPos(this FlyingObjectView self)
    {
        var points = FlyingObjectView.PosList;
        int index;
        do
        {
            index = Stage.Current.Random.Next(points.Count);
        }
        while (index == self.RandomIndex || points[index].X == self.RepeatPos.X);

        self.RandomIndex = index;
        self.RepeatPos = points[index];
    }

    /// <summary>Makes one swing.</summary>
    public static void RepeatMove(this FlyingObjectView self)
    {
        self.RandomPos();
        self.Dir = -self.Dir;
        self.FlyTo(self.RepeatPos, () => self.CoRepeatMove().Coroutine());
    }

    /// <summary>Pauses, then swings again unless the gift is leaving by then.</summary>
    public static async GameTask CoRepeatMove(this FlyingObjectView self)
    {
        await Clocks.Unscaled.WaitAsync((long)(self.WaitTime * 1000));
        if (!self.IsRecycle)
        {
            self.RepeatMove();
        }
    }

    /// <summary>A wavy way that runs level, a fifth further from the centre than it starts, and then makes for the end.</summary>
    public static Vector3[] GetMovePath(this FlyingObjectView self, Vector3 start, Vector3 end, int count)
    {
        float height = start.Y * 1.2f;
        var path = new Vector3[count];
        path[0] = start with { Y = height };
        for (int i = 1; i < count; i++)
        {
            path[i] = new(path[i - 1].X + (end.X - start.X) / count, height + self.GetRandomLength(i), FlyingObjectView.Depth);
        }

        path[^1] = end;
        return path;
    }

    /// <summary>The wobble of a point of the way: up at the odd ones, down at the even ones.</summary>
    public static float GetRandomLength(this FlyingObjectView self, int index) =>
        float.Lerp(0.05f, 0.15f, Stage.Current.Random.NextSingle()) * (index % 2 == 1 ? 1 : -1);

    /// <summary>
    /// Goes to the centre, pauses for the whole seconds of the wait, and leaves. A gift tapped meanwhile is gone already, and
    /// its window brings on the next one when it closes.
    /// </summary>
    public static async GameTask Recycle(this FlyingObjectView self)
    {
        self.StopAnim();
        self.TemplateObjTransform.MoveLocalTo(FlyingObjectView.EndPos, CentringTime);
        await Clocks.Unscaled.WaitAsync((long)self.WaitTime * 1000);
        if (self.IsRecycle && self.TemplateObjTransform.Active)
        {
            self.RecycleMove();
        }
    }

    /// <summary>Flies off the screen, and starts the wait for the next gift.</summary>
    public static void RecycleMove(this FlyingObjectView self) =>
        self.FlyTo(FlyingObjectView.SpawnPos with { X = FlyingObjectView.SpawnPos.X * self.Dir }, () =>
        {
            self.Hide();
            self.RequireParent<FlyingObject>().RequireParent<FlyingObjectComponent>().StartReappear();
        });

    public static void StopAnim(this FlyingObjectView self)
    {
        self.MoveTw?.Kill();
        self.RepeatTw?.Kill();
    }

    public static void Hide(this FlyingObjectView self)
    {
        self.TemplateObjTransform.Active = false;
        self.StopAnim();
    }

    public static void OnFlyButton(this FlyingObjectView self)
    {
        self.Stats().hasClickedFlyObject = true;
        self.RefreshGuide();
        self.Hide();
        self.IsRecycle = true;
        self.OpenWindow<UIFlyingObjectGift>(self.Parent);
    }

    /// <summary>Points at the gift until the player has tapped one.</summary>
    public static void RefreshGuide(this FlyingObjectView self) => self.RefreshFinger(
        ref self.beginnerGuideFingerView_GetflyObject,
        isWanted: !self.Stats().hasClickedFlyObject,
        self.TemplateObjTransform.Require($"{FlyingObjectView.CanvasName}/{WorldNodes.GuidePoint}"));

    private static void FlyTo(this FlyingObjectView self, Vector3 end, Action onArrival)
    {
        var root = self.TemplateObjTransform;
        self.RepeatTw = root.MoveLocalAlong(self.GetMovePath(root.LocalPosition, end, PathPoints), self.AnimTime)
            .Eased(Ease.InOutQuad).OnComplete(onArrival);
    }
}

internal sealed class FlyingObjectViewUpdateSystem : UpdateSystem<FlyingObjectView>
{
    protected override void Update(FlyingObjectView self)
    {
        if (!self.IsRecycle && Stage.Current.Time - self.StartTime >= self.RewardDisappearTime)
        {
            self.IsRecycle = true;
            self.Recycle().Coroutine();
        }
    }
}
