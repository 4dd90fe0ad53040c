namespace MarrowickGames;

/// <summary>Lets in one thief at a time, and shows the guard at the door.</summary>
public sealed class ThiefComponentView : Entity, IUpdate, IDestroy
{
    /// <summary>The seconds waited since the last thief left.</summary>
    public float coolDownTime;

    /// <summary>The seconds to wait. The first thief of a run comes at once.</summary>
    public float needCoolDownTime;

    /// <summary>The last thief found no shelf slot, so the next comes soon.</summary>
    public bool noGen;

    /// <summary>A thief is in the shop. Its disposal clears this.</summary>
    public bool haveThief;

    public Node customerGenPoint = null!;
    public Node customerEnterPoint = null!;

    /// <summary>The guard's figure.</summary>
    public Node securityPoint = null!;

    public ThiefComponent Thieves => RequireParent<ThiefComponent>();
}

/// <summary>The operations of <see cref="ThiefComponentView"/>.</summary>
public static class ThiefComponentViewSystem
{
    private const float RetrySeconds = 5;

    public static async GameTask Load(this ThiefComponentView self, Node parent)
    {
        self.customerGenPoint = parent.Require(WorldNodes.SpawnPoint);
        self.customerEnterPoint = parent.Require(WorldNodes.EnterPoint);
        self.securityPoint = parent.Require(WorldNodes.SecurityPoint);
        self.securityPoint.Active = self.Thieves.GetValue();
        self.noGen = false;
    }

    /// <summary>Puts a thief on the street and starts its run, without waiting for that.</summary>
    public static async GameTask GenThief(this ThiefComponentView self)
    {
        var thief = self.Thieves.thief = self.Thieves.AddChild<Customer, PeopleType>(PeopleType.Thief);
        if (await thief.Attempt(self.Dress(thief.AddComponent<CustomerView>())))
        {
            ThiefStealingHelper.Stealing(thief).Coroutine();
        }
    }

    private static async GameTask Dress(this ThiefComponentView self, CustomerView thief)
    {
        await thief.Load(self.customerGenPoint);
        thief.ShowTrail();
        thief.RefreshThiefGuide();
    }

    internal sealed class ThiefComponentViewUpdateSystem : UpdateSystem<ThiefComponentView>
    {
        protected override void Update(ThiefComponentView self)
        {
            var thieves = self.Thieves;
            if (self.haveThief || !thieves.Gate.active)
            {
                return;
            }

            if (self.noGen)
            {
                (self.noGen, self.coolDownTime, self.needCoolDownTime) = (false, 0, RetrySeconds);
            }

            self.coolDownTime += Stage.Current.DeltaTime;
            if (self.coolDownTime >= self.needCoolDownTime)
            {
                self.haveThief = true;
                self.GenThief().Coroutine();
                self.coolDownTime = 0;
                self.needCoolDownTime = RandomGenerator.RandomNumber(thieves.coolDownTimeMin, thieves.coolDownTimeMax + 1);
            }
        }
    }

    // The thieves' component outlives a world's scene; a thief that stands in that scene cannot.
    internal sealed class ThiefComponentViewDestroySystem : DestroySystem<ThiefComponentView>
    {
        protected override void Destroy(ThiefComponentView self) => self.Thieves.thief?.Dispose();
    }
}

[Event]
internal sealed class SecurityTimerEnd : AEvent<SecurityTimeEnd>
{
    protected override async GameTask Run(EntityScene scene, SecurityTimeEnd e)
    {
        scene.GetComponent<ThiefComponent>()?.GetComponent<ThiefComponentView>()?.securityPoint.SetActive(false);
        scene.FindWindow<UIMain>()?.RefreshSecurity();
    }
}
