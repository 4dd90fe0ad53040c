namespace MarrowickGames;

/// <summary>Carried by every instance that a pool creates.</summary>
public sealed class PooledBehaviour : Component
{
    /// <summary>The name of the template the instance came from, by which it finds its way back.</summary>
    public required string PoolTemplatePath { get; init; }

    /// <summary>True while the instance is idle in its pool.</summary>
    public bool IsPooled { get; internal set; }

    public Node Trans => Node;

    public void Show() => Node.LocalPosition = Vector3.Zero;

    public void Hide() => Node.LocalPosition = Vector3.Zero;
}

/// <summary>The idle instances of one template. Nothing but their position is reset.</summary>
public sealed class SceneObjectPool
{
    private const string NotPooledFormat = "{0}不是一个{1}对象";

    private readonly Stack<PooledBehaviour> objectStack = [];
    private Node? rootTransform;
    private Template? poolTemplate;

    public void Init(Node root, Template? template) => (rootTransform, poolTemplate) = (root, template);

    /// <summary>
    /// The last instance recycled, or a new one, active at the origin of the parent. Nothing without a template.
    /// </summary>
    public PooledBehaviour? Fetch(Node? parent)
    {
        if (poolTemplate is null)
        {
            return null;
        }

        if (!objectStack.TryPop(out var instance))
        {
            instance = poolTemplate.Build().AddComponent(new PooledBehaviour { PoolTemplatePath = poolTemplate.Name });
        }

        instance.IsPooled = false;
        instance.Node.SetParent(parent);
        instance.Node.Active = true;
        instance.Show();
        return instance;
    }

    /// <summary>Takes an instance back. One that is idle already, or was destroyed with its parent, is left alone.</summary>
    public void Recycle(Node? node)
    {
        if (poolTemplate is null || node is null || node.IsDestroyed)
        {
            return;
        }

        if (node.GetComponent<PooledBehaviour>() is not { } instance)
        {
            LogPrinter.Error(string.Format(NotPooledFormat, node, typeof(PooledBehaviour)));
            return;
        }

        if (instance.PoolTemplatePath == poolTemplate.Name && !instance.IsPooled)
        {
            objectStack.Push(instance);
            instance.IsPooled = true;
            node.Active = false;
            node.SetParent(rootTransform);
            instance.Hide();
        }
    }

    /// <summary>Destroys the idle instances; those handed out are left alone.</summary>
    public void Destroy()
    {
        while (objectStack.TryPop(out var instance))
        {
            instance.Node.Destroy();
        }
    }
}
