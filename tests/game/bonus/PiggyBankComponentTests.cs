/*
 * Follows one piggy bank through filling, restarts and emptying, with a table patch that makes it
 * save every 2 seconds, at most 4 times.
 */
namespace Marrowick.Tests;

public class PiggyBankComponentTests : BonusTest
{
    private PiggyBankComponent Bank => Scene.Require<PiggyBankComponent>();

    [Fact]
    public void The_bank_fills_only_while_the_game_runs_stops_when_full_and_starts_again_when_emptied()
    {
        StartMidGame("TbPiggyBankConfig: { PiggyBankInterval: 2, PiggyBankMaxCount: 4, RewardValue: 3 }");
        Bank.TakeOutMoney();
        Driver.Run(5.5);
        Driver.Restart(away: TimeSpan.FromMinutes(1));
        Driver.Run(1.5);
        // Savings at 2 and 4 seconds make 2 of 4. Neither the minute away nor the part of an
        // interval begun before the restart may count.
        Assert.Equal(0.5f, Bank.GetFillAmount());

        Driver.Run(8);
        Driver.Restart();
        Driver.Run(3);
        Assert.Equal(4, Bank.saveTimes);
        Assert.Equal(4 * 3 * Income, Bank.moneySaved, tolerance: 0.001);

        // Taking the money out empties the bank but does not itself pay into the wallet.
        AssertPays(0, Bank.TakeOutMoney);
        Driver.Run(2.5);
        Assert.Equal((1, 3 * Income), (Bank.saveTimes, Bank.moneySaved));
    }
}
