namespace Marrowick.Engine;

/// <summary>A recipe for a subtree. Each instance is built afresh, bears the template's name and remembers it.</summary>
public sealed class Template(string name, Func<Node> build)
{
    public string Name => name;

    /// <summary>Builds a loose instance, for use inside another template.</summary>
    public Node Build()
    {
        var node = build();
        node.Name = name;
        node.Template = this;
        return node;
    }

    /// <summary>Builds an instance under a parent, or at the top of the stage.</summary>
    public Node Instantiate(Node? parent = null)
    {
        var node = Build();
        node.SetParent(parent);
        return node;
    }
}
