namespace Marrowick.Tests;

/// <summary>Base of the tests of the panels in the shop.</summary>
public abstract class ShopPanelTest : ModelTest
{
    /// <summary>Starts just past the guide, with so many lines open, an empty wallet and no window in the way.</summary>
    protected void StartShop(int lines, params string[] tablePatches)
    {
        Start(tablePatches);
        Driver.SkipGuide();
        for (int line = 2; line <= lines; line++)
            Driver.OpenLine(line);
        Scene.Wallet().Money = 0;
        Driver.Restart();
    }

    /// <summary>Expects exactly these buttons under the visible panels of that name.</summary>
    protected void AssertButtons(string panel, params string[] expected) => Assert.Equal(
        expected.Order(),
        Driver.FindAll(panel).SelectMany(node => node.GetComponentsInChildren<Button>())
            .Where(button => button.Node.ActiveInHierarchy).Select(button => button.Node.Name).Order());
}
