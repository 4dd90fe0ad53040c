/*
 * Both public methods choose an effect path and pass it to Play, which starts it through the
 * scene's ParticleViewComponent; that component must exist in the scene given.
 */
namespace MarrowickGames;

/// <summary>Plays the bursts of money, without waiting for them.</summary>
public static class ParticleUtil
{
    public static void PlayMoneyParticle1(EntityScene scene, Node parent) =>
        Play(scene, SceneObjectPoolPath.MoneyParticle1, parent);

    public static void PlayMoneyParticle3(EntityScene scene, Node parent) =>
        Play(scene, SceneObjectPoolPath.MoneyParticle3, parent);

    private static void Play(EntityScene scene, string effect, Node parent) =>
        scene.Require<ParticleViewComponent>().PlayAsync(effect, parent).Coroutine();
}
