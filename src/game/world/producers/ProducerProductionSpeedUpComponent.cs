/*
 * Runs a temporary speed-up for one producer: OnAction starts it, the update system advances it,
 * and Finish ends it once Advance returns true. Producer adds the component anew on awake and on
 * load, so a running speed-up is not carried over.
 */
namespace MarrowickGames;

/// <summary>A timed speed-up of a producer's production.</summary>
public sealed class ProducerProductionSpeedUpComponent()
    : SpeedUpComponent(Config.SpeedUpMulValue, Config.ProductionSpeedUpDuration), IAwake, IUpdate
{
    /// <summary>
    /// Static because the base constructor's arguments read it, where instance members are out of
    /// reach.
    /// </summary>
    private static TbProducerConfig Config => TableConfigComponent.Instance.tables.TbProducerConfig;
}

/// <summary>Starts and ends a producer's speed-up.</summary>
public static class ProducerProductionSpeedUpComponentSystem
{
    public static void OnAction(this ProducerProductionSpeedUpComponent self) => self.SetRunning(true);

    public static void Finish(this ProducerProductionSpeedUpComponent self)
    {
        self.RequireParent<Producer>().GetComponent<ProducerView>()?.ResetDeltaTime();
        self.SetRunning(false);
    }

    internal sealed class ProducerProductionSpeedUpComponentUpdateSystem : UpdateSystem<ProducerProductionSpeedUpComponent>
    {
        protected override void Update(ProducerProductionSpeedUpComponent self)
        {
            if (self.Advance())
            {
                self.Finish();
            }
        }
    }
}
