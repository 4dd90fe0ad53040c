namespace MarrowickGames;

/// <summary>One fading after-image. It goes back to its pool when its tweens have had their time.</summary>
public sealed class SpriteGhost : Behaviour
{
    private TweenAnimation[] fadeTweener = [];
    private float fadeDuration;
    private float currentTime;
    private bool isShow;

    public void ShowGhost() => (currentTime, isShow) = (0, true);

    protected override void OnCreated()
    {
        fadeTweener = Node.GetComponentsInChildren<TweenAnimation>();
        fadeDuration = fadeTweener.Sum(animation => animation.Duration + animation.Delay);
    }

    protected override void OnUpdate()
    {
        if (!isShow)
            return;

        currentTime += Stage.DeltaTime;
        if (currentTime > fadeDuration)
        {
            isShow = false;
            Pools.Recycle(Node);
        }
    }
}

/// <summary>Leaves a trail of after-images behind a running thief. It belongs on the root of the thief's template.</summary>
public sealed class SpriteGhostTail : Behaviour
{
    /// <summary>The top-level node under which all trails keep their after-images.</summary>
    public const string GhostRootName = "GhostRoot";

    private const string SpritePath = $"{FigureNodes.TrailLook}/{FigureNodes.TrailPicture}";

    /// <summary>The logical name of the pooled after-image.</summary>
    public string? ghostTemplatePath;

    public bool isActive;

    /// <summary>After-images face as drawn when set, and are mirrored otherwise.</summary>
    public bool isRotateYDirection;

    /// <summary>Seconds between two after-images.</summary>
    public float spawnDuration = 1;

    private Node ghostRoot = null!;
    private Node? thiefTransform;
    private float spawnTime;

    /// <summary>The view of the thief. While there is one, the newest after-image is sorted just behind its figure.</summary>
    public Entity? CustomerView { get; set; }

    public void SetTemplate(string path) => ghostTemplatePath = path;

    protected override void OnCreated()
    {
        ghostRoot = Stage.Find(GhostRootName) ?? new Node(GhostRootName);
        ghostRoot.SetParent(null);
        spawnTime = spawnDuration;
    }

    protected override void OnUpdate()
    {
        if (!isActive)
        {
            spawnTime = 0;
            return;
        }

        if (spawnTime > 0)
        {
            spawnTime -= Stage.DeltaTime;
        }
        else
        {
            spawnTime = spawnDuration;
            Spawn();
        }

        if (thiefTransform is not null)
            KeepBehindThief(thiefTransform);
    }

    private void Spawn()
    {
        if (string.IsNullOrEmpty(ghostTemplatePath))
            return;
        thiefTransform = Pools.Fetch(ghostTemplatePath, ghostRoot);
        thiefTransform.Position = Node.Position;
        thiefTransform.RequireComponent<SpriteGhost>().ShowGhost();
    }

    private void KeepBehindThief(Node ghost)
    {
        ghost.Mirrored = !isRotateYDirection;
        if (CustomerView is null)
            return;
        var figure = Node.Require(FigureNodes.Root).RequireComponent<SortingGroup>();
        var sprite = ghost.Require(SpritePath).RequireComponent<Sorted>();
        (sprite.SortingLayer, sprite.SortingOrder) = (figure.SortingLayer, figure.SortingOrder - 1);
    }
}
