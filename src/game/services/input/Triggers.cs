namespace MarrowickGames;

/// <summary>Pushes every body that stays in the trigger on its node.</summary>
public sealed class Conveyor2D : Component, ITriggerHandler
{
    public float speed = 2;
    public Vector2 direction = Vector2.UnitY;

    public void OnTriggerStay(BoxCollider other)
    {
        if (direction != Vector2.Zero)
            other.Node.GetComponent<RigidBody>()?.AddForce(Vector2.Normalize(direction) * speed);
    }
}

/// <summary>Tells of the colliders of one object layer that enter the trigger on its node.</summary>
public sealed class TriggerEnter2DBehaviour : Component, ITriggerHandler
{
    public string? TargetLayerName { get; set; }

    public Action<BoxCollider>? TriggerEnterAction { get; set; }

    public void OnTriggerEnter(BoxCollider other)
    {
        if (other.Node.Layer == TargetLayerName)
            TriggerEnterAction?.Invoke(other);
    }
}
