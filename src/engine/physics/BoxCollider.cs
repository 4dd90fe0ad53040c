namespace Marrowick.Engine;

/// <summary>A component that hears of the colliders that touch a trigger on its node.</summary>
public interface ITriggerHandler
{
    /// <summary>In the first frame of a contact.</summary>
    void OnTriggerEnter(BoxCollider other)
    {
    }

    /// <summary>In every frame of a contact.</summary>
    void OnTriggerStay(BoxCollider other)
    {
    }
}

/// <summary>An upright box around its node. Boxes report contacts; they never push each other.</summary>
public sealed class BoxCollider(Vector2 size) : Behaviour
{
    private readonly List<BoxCollider> contacts = [];
    private readonly List<BoxCollider> earlierContacts = [];

    /// <summary>Tells the <see cref="ITriggerHandler"/>s on its node of the colliders that overlap it.</summary>
    public bool IsTrigger { get; init; }

    /// <summary>The box in world units.</summary>
    public Rect Bounds => Rect.Around(Vector2.Zero, size).Transformed(Node.LocalToWorld);

    /// <summary>The first live collider of an object layer that holds a point of the world.</summary>
    public static BoxCollider? At(Vector2 point, string layer) =>
        Stage.Colliders.Find(collider => collider.Node.Layer == layer && collider.Bounds.Contains(point));

    protected override void OnEnabled() => Stage.Colliders.Add(this);

    protected override void OnDisabled()
    {
        Stage.Colliders.Remove(this);
        contacts.Clear();
    }

    protected override void OnUpdate()
    {
        if (!IsTrigger)
            return;

        earlierContacts.Clear();
        earlierContacts.AddRange(contacts);
        contacts.Clear();
        foreach (var other in Stage.Colliders)
        {
            if (other.Node != Node && other.Bounds.Overlaps(Bounds))
                contacts.Add(other);
        }

        for (int i = 0; i < contacts.Count; i++)
            Report(contacts[i]);
    }

    private void Report(BoxCollider other)
    {
        for (int i = 0; i < Node.Components.Count; i++)
        {
            if (Node.Components[i] is not (ITriggerHandler handler and Component { IsLive: true }))
                continue;
            if (!earlierContacts.Contains(other))
                handler.OnTriggerEnter(other);
            handler.OnTriggerStay(other);
        }
    }
}

/// <summary>Makes its node drift, as a mass of 1 with no gravity and no friction.</summary>
public sealed class RigidBody : Behaviour
{
    /// <summary>World units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Pushes for the length of this frame.</summary>
    public void AddForce(Vector2 force) => Velocity += force * Stage.DeltaTime;

    protected override void OnUpdate() => Node.Position += new Vector3(Velocity * Stage.DeltaTime, 0);
}
