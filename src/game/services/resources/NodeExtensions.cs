namespace MarrowickGames;

/// <summary>Switches nodes on and off.</summary>
public static class BehaviourExtension
{
    /// <summary>Sets the active flag of a component's node. A missing component does nothing.</summary>
    public static void SetActive(this Component? component, bool active) => component?.Node.SetActive(active);

    /// <summary>Sets a node's active flag. A missing or destroyed node does nothing.</summary>
    public static void SetActive(this Node? node, bool active)
    {
        if (node is { IsDestroyed: false })
        {
            node.Active = active;
        }
    }
}

/// <summary>Finds nodes and their components.</summary>
public static class SceneObjectExtension
{
    public static T AddOrGetComponent<T>(this Node self) where T : Component, new() =>
        self.GetComponent<T>() ?? self.AddComponent(new T());

    public static T AddOrGetComponent<T>(this Component self) where T : Component, new() => self.Node.AddOrGetComponent<T>();

    public static Node? FindWithName(this Node[] nodes, string name) => Array.Find(nodes, node => node.Name == name);
}

/// <summary>Places nodes.</summary>
public static class TransformExtension
{
    public static void ResetLocal(this Node node)
    {
        node.LocalPosition = Vector3.Zero;
        node.Rotation = 0;
        node.Mirrored = false;
    }

    /// <summary>Moves a node the fraction speed × deltaTime of the way to its target.</summary>
    public static void Follow(this Node? node, Node? target, float speed, float deltaTime)
    {
        if (node is not null && target is not null && Vector3.DistanceSquared(node.Position, target.Position) >= 1e-10f)
        {
            node.Position = Vector3.Lerp(node.Position, target.Position, Math.Clamp(speed * deltaTime, 0, 1));
        }
    }
}

/// <summary>Shapes UI rectangles.</summary>
public static class UiRectExtension
{
    /// <summary>Makes a node follow its parent's rectangle exactly.</summary>
    public static void Stretch(this Node node) => node.Stretched();
}

/// <summary>Tests vectors.</summary>
public static class Vector3Extension
{
    public static bool IsNan(this Vector3 vector) => float.IsNaN(vector.X) || float.IsNaN(vector.Y) || float.IsNaN(vector.Z);
}
