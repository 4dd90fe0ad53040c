namespace MarrowickGames;

/// <summary>Plays pooled particle effects.</summary>
public sealed class ParticleViewComponent : Entity;

/// <summary>The operations of <see cref="ParticleViewComponent"/>.</summary>
public static class ParticleViewComponentSystem
{
    /// <summary>Plays an effect once under a parent; completes when it has gone back to its pool.</summary>
    public static async GameTask PlayAsync(this ParticleViewComponent self, string particlePath, Node? parent)
    {
        var effect = Pools.Fetch(particlePath, parent);
        var particles = effect.RequireComponent<ParticleSystem>();
        particles.Play();
        await Clocks.Unscaled.WaitAsync((long)(particles.Duration * 1000));
        Pools.Recycle(effect);
    }
}
