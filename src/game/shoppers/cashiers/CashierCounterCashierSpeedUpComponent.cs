/*
 * Runs a cashier's speed-up on top of SpeedUpComponent, with the multiplier and duration read from
 * the configuration table at construction, so the tables must be loaded by then. OnAction sets it
 * running; the update system calls Advance and, once that returns true, ends it through Finish.
 */
namespace MarrowickGames;

/// <summary>A timed speed-up of a counter's cashier.</summary>
public sealed class CashierCounterCashierSpeedUpComponent()
    : SpeedUpComponent(Config.SpeedUpMulValue, Config.CashierSpeedUpDuration), IAwake, IUpdate
{
    private static TbCashierCounterConfig Config => TableConfigComponent.Instance.tables.TbCashierCounterConfig;
}

/// <summary>Starts and ends a cashier's speed-up.</summary>
public static class CashierCounterCashierSpeedUpComponentSystem
{
    public static void OnAction(this CashierCounterCashierSpeedUpComponent self) => self.SetRunning(true);

    public static void Finish(this CashierCounterCashierSpeedUpComponent self) => self.SetRunning(false);

    internal sealed class CashierCounterCashierSpeedUpComponentUpdateSystem : UpdateSystem<CashierCounterCashierSpeedUpComponent>
    {
        protected override void Update(CashierCounterCashierSpeedUpComponent self)
        {
            if (self.Advance())
            {
                self.Finish();
            }
        }
    }
}
