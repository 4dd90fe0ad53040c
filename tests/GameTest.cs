namespace Marrowick.Tests;

/// <summary>Base of the tests that run the real game. A warning or an error that the test did not expect fails it.</summary>
public abstract class GameTest : IDisposable
{
    protected GameDriver Driver { get; } = new();

    protected EntityScene Scene => Driver.Scene;

    protected Tables Tables => Driver.Tables;

    public virtual void Dispose()
    {
        Driver.Dispose();
        GC.SuppressFinalize(this);
        AssertNothingLogged();
    }

    /// <summary>Boots the game. The table patches (see <see cref="TestTables"/>) also hold for its restarts.</summary>
    protected void Start(params string[] tablePatches)
    {
        if (tablePatches.Length > 0)
        {
            Driver.BeforeBoot += stage => stage.Resources.PatchTables(tablePatches);
        }

        Driver.Start();
        AssertNothingLogged();
        Assert.True(Driver.IsRunning, "The boot did not finish.");
    }

    /// <summary>Expects that something was logged and that all of it mentions the text, then forgets it.</summary>
    protected void AssertLogged(string text)
    {
        string[] problems = Driver.Log.TakeProblems();
        Assert.NotEmpty(problems);
        Assert.All(problems, problem => Assert.Contains(text, problem));
    }

    private void AssertNothingLogged()
    {
        string[] problems = Driver.Log.TakeProblems();
        Assert.True(problems.Length == 0, $"The game logged:\n{string.Join("\n", problems.Distinct().Take(5))}");
    }
}
