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
    }
}

internal sealed class BeginnerGuideFingerViewDestroySystem : DestroySystem<BeginnerGuideFingerView>
{
    protected override void Destroy(BeginnerGuideFingerView self) => self.Hide();
}
