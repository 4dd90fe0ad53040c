namespace MarrowickGames;

/// <summary>The kinds of tutorial finger.</summary>
public enum EBeginnerGuideFingerType
{
    /// <summary>On the screen.</summary>
    UI,

    /// <summary>In the world.</summary>
    UI3D,

    /// <summary>On the screen, from the other side.</summary>
    UIFan,

    /// <summary>In the world, below its panels.</summary>
    UI3DLow,
}

/// <summary>The tutorial's pointing finger, as a child of the view that shows it.</summary>
public sealed class BeginnerGuideFingerView : Entity, IAwake, IDestroy
{
    public Node? fingerSceneObject;

    /// <summary>Whether the place that the finger points at was on show at the last count, and when it last came on show.</summary>
    internal bool wasInView;

    internal long cameIntoView;
}

/// <summary>
/// The fingers of the scene, of which one at a time is seen: the one whose place came on show last. The others wait, and
/// the latest of them shows again when it goes.
/// </summary>
public sealed class GuideFingers : Entity, IAwake, IUpdate
{
    public readonly List<BeginnerGuideFingerView> fingers = [];

    internal long counts;
}

/// <summary>The operations of <see cref="BeginnerGuideFingerView"/>.</summary>
public static class BeginnerGuideFingerViewSystem
{
    private static string TemplateName(EBeginnerGuideFingerType eBeginnerGuideFingerType) => eBeginnerGuideFingerType switch
    {
        EBeginnerGuideFingerType.UI => UIAssets.Finger,
        EBeginnerGuideFingerType.UI3D => UIAssets.WorldFinger,
        EBeginnerGuideFingerType.UIFan => UIAssets.MirroredFinger,
        EBeginnerGuideFingerType.UI3DLow => UIAssets.LowWorldFinger,
        _ => throw new ArgumentOutOfRangeException(nameof(eBeginnerGuideFingerType)),
    };

    /// <summary>Shows a finger under a node, in place of any that this view shows already.</summary>
    public static async GameTask Load(this BeginnerGuideFingerView self, EBeginnerGuideFingerType type, Node? parent)
    {
        string template = TemplateName(type);
        self.Hide();
        self.fingerSceneObject = await AssetManagementHelper.InstantiateAsync(self.Scene, template, parent);
        if (type != EBeginnerGuideFingerType.UI)
            self.AddChild<WrapCanvas, Canvas>(self.fingerSceneObject.RequireComponent<Canvas>());
        var all = self.Scene.GetComponent<GuideFingers>() ?? self.Scene.AddComponent<GuideFingers>();
        all.fingers.Add(self);
        all.ShowOne();
    }

    /// <summary>Keeps a finger, as a child of its owner and in the owner's field, for exactly as long as it is wanted.</summary>
    public static void RefreshFinger(
        this Entity owner,
        ref BeginnerGuideFingerView? finger,
        bool isWanted,
        Node parent,
        EBeginnerGuideFingerType type = EBeginnerGuideFingerType.UI3D)
    {
        if (!isWanted)
        {
            finger?.Dispose();
            finger = null;
        }
        else if (finger is null)
        {
            finger = owner.AddChild<BeginnerGuideFingerView>();
            finger.Load(type, parent).Coroutine();
        }
    }

    public static void Hide(this BeginnerGuideFingerView self)
    {
        self.FirstChild<WrapCanvas>()?.Dispose();
        self.fingerSceneObject?.Destroy();
        self.fingerSceneObject = null;
        if (self.Scene?.GetComponent<GuideFingers>() is { } all && all.fingers.Remove(self))
            all.ShowOne();
    }

    /// <summary>Shows the finger whose place came on show last, and hides the others.</summary>
    public static void ShowOne(this GuideFingers self)
    {
        BeginnerGuideFingerView? shown = null;
        foreach (var finger in self.fingers)
        {
            var look = finger.fingerSceneObject!;
            bool isInView = !look.IsDestroyed && (look.Parent ?? look).ActiveInHierarchy;
            if (isInView && !finger.wasInView)
                finger.cameIntoView = ++self.counts;
            finger.wasInView = isInView;
            if (isInView && (shown is null || finger.cameIntoView > shown.cameIntoView))
                shown = finger;
        }

        foreach (var finger in self.fingers)
        {
            var look = finger.fingerSceneObject!;
            if (!look.IsDestroyed && look.Active != (finger == shown))
                look.Active = finger == shown;
        }
    }
}

internal sealed class GuideFingersUpdateSystem : UpdateSystem<GuideFingers>
{
    protected override void Update(GuideFingers self) => self.ShowOne();
}

internal sealed class BeginnerGuideFingerViewDestroySystem : DestroySystem<BeginnerGuideFingerView>
{
    protected override void Destroy(BeginnerGuideFingerView self) => self.Hide();
}
