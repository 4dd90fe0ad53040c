/*
 * Runs a thief's visit as four awaited steps, each starting only when the one before has
 * completed. Entering the shop is shared with ordinary customers; the other three wrap the thief
 * in an event for CustomerShoppingHelper.TakeStep, and the handler of that event type works on the
 * thief's View.
 */
namespace MarrowickGames;

/// <summary>The thief's first shelf slot is chosen and reserved.</summary>
public readonly record struct ThiefGenStealingPointEvent(Customer data) : IVisitStep;

/// <summary>The thief makes its round of the shelves.</summary>
public readonly record struct ThiefGoStealingEvent(Customer data) : IVisitStep;

/// <summary>The thief makes for the exit.</summary>
public readonly record struct ThiefGoRunawayEvent(Customer data) : IVisitStep;

/// <summary>A thief's run, from the street to the exit.</summary>
public static class ThiefStealingHelper
{
    public static async GameTask Stealing(Customer thief)
    {
        await GenStealingPoint(thief);
        await GoShopEnterPointThief(thief);
        await GoStealing(thief);
        await GoRunAway(thief);
        // Read only after the whole run, because the steps are awaited and the thief may be
        // disposed meanwhile; a disposed thief is left alone, and so is one whose notFoundPoint is
        // false.
        if (thief is { notFoundPoint: true, IsDisposed: false })
        {
            thief.RequireParent<ThiefComponent>().Require<ThiefComponentView>().noGen = true;
            thief.View.GoDispose();
        }
    }

    public static GameTask GenStealingPoint(Customer thief) => CustomerShoppingHelper.TakeStep(new ThiefGenStealingPointEvent(thief));

    public static GameTask GoShopEnterPointThief(Customer thief) => CustomerShoppingHelper.GoShopEnterPoint(thief);

    public static GameTask GoStealing(Customer thief) => CustomerShoppingHelper.TakeStep(new ThiefGoStealingEvent(thief));

    public static GameTask GoRunAway(Customer thief) => CustomerShoppingHelper.TakeStep(new ThiefGoRunawayEvent(thief));
}

[Event]
internal sealed class ThiefGenStealingPoint : VisitStepHandler<ThiefGenStealingPointEvent>
{
    protected override async GameTask Step(Customer thief) => thief.View.SetShopPosition();
}

[Event]
internal sealed class ThiefGoStealing : VisitStepHandler<ThiefGoStealingEvent>
{
    protected override async GameTask Step(Customer thief) => await thief.View.StartBuy();
}

[Event]
internal sealed class ThiefGoRunAway : VisitStepHandler<ThiefGoRunawayEvent>
{
    protected override async GameTask Step(Customer thief)
    {
        // The reservation is given up before the walk is awaited, so the slot isn't held while the
        // thief heads out.
        thief.View.CancelReserve();
        await thief.View.MoveToExitNoNuy();
    }
}
