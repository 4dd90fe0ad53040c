namespace Marrowick.Tests;

/// <summary>Base of the tests of the game's rules.</summary>
public abstract class ModelTest : GameTest
{
    protected static NumericalCalculationComponent Formulas => NumericalCalculationComponent.Instance;

    protected PlayerInfoComponent Wallet => Scene.Wallet();

    protected World World => Scene.FirstWorld();

    /// <summary>Boots a game that is just past the guide, in long frames, and returns its one producer.</summary>
    protected Producer StartShop(params string[] tablePatches)
    {
        Start(tablePatches);
        Driver.FrameTime = 0.25;
        Driver.SkipGuide();
        return Producer(1);
    }

    protected Producer Producer(int id) => World.FindProducer(id)!;

    protected ProductionLine Line(int id) => World.Lines.GetChild(id)!;

    protected ResearchItem Research(int id) =>
        World.Research.GetPage(ResearchPageType.One)!.childList.Single(item => item.configId == id);
}
