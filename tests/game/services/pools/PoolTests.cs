/*
 * Checks that pooled instances are reused in the right order, placed afresh and never handed out
 * twice. The constructor maps the name to a resource and registers its template before it adds the
 * pool, since adding one loads the template.
 */
namespace Marrowick.Tests;

public class PoolTests : FrameworkTest
{
    private const string Spark = "spark";

    private readonly SceneObjectPoolContainer pools;
    private readonly Node parent = new Node("parent").At(5, 5);

    public PoolTests()
    {
        parent.SetParent(null);
        References.Add(Spark, Spark);
        Host.Stage.Resources.Register(Spark, () => new Template(Spark, () =>
            new Node("", new ParticleSystem(Host.Stage.Resources.Require<Sprite>("art/icons/coin")) { Lifetime = 1 })));
        pools = Scene.Require<SceneObjectPoolContainer>();
        pools.AddNewPoolAsync(Spark).GetResult();
    }

    [Fact]
    public void The_last_instance_recycled_is_fetched_first_at_the_origin_of_its_parent()
    {
        var (first, second) = (Pools.Fetch(Spark, null), Pools.Fetch(Spark, null).At(9, 9));
        Pools.Recycle(first);
        Pools.Recycle(second);
        // Adding a pool that exists must not replace it, or the instance recycled last would be
        // lost to the fetch below.
        pools.AddNewPoolAsync(Spark).GetResult();
        Assert.False(second.Active);

        Assert.Same(second, Pools.Fetch(Spark, parent));
        // The instance was left at (9, 9), so finding it at the parent's (5, 5) shows that the
        // fetch resets its position.
        Assert.Equal((true, parent.Position), (second.ActiveInHierarchy, second.Position));
    }

    [Fact]
    public void An_instance_recycled_twice_or_after_its_destruction_is_never_handed_out_wrongly()
    {
        var (twice, destroyed) = (Pools.Fetch(Spark, null), Pools.Fetch(Spark, parent));
        // Takes the second instance down with its parent before it is recycled.
        parent.Destroy();

        Pools.Recycle(twice);
        Pools.Recycle(twice);
        Pools.Recycle(destroyed);

        Assert.Same(twice, Pools.Fetch(Spark, null));
        // Had the double recycling stored the instance twice, this second fetch would return it
        // again.
        Assert.DoesNotContain(Pools.Fetch(Spark, null), new[] { twice, destroyed });
    }

    [Fact]
    public void A_template_that_fails_to_load_leaves_a_pool_that_gives_nothing()
    {
        Assert.Throws<ArgumentException>(pools.AddNewPoolAsync("unlisted").GetResult);

        Assert.Null(pools.FetchBehaviour("unlisted", parent));
    }

    [Fact]
    public void An_effect_goes_back_to_its_pool_when_it_has_played()
    {
        var played = Scene.AddComponent<ParticleViewComponent>().PlayAsync(Spark, parent);
        Host.Run(0.8);
        Assert.True(parent.GetComponentInChildren<ParticleSystem>()!.IsPlaying);

        // Completes the effect's lifetime of one second, of which 0.8 had passed while it still
        // played.
        Host.Run(0.2);

        played.GetResult();
        Assert.Empty(parent.Children);
    }
}
