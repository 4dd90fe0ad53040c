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

    /// <summary>
    /// Expects that each of the faults named was logged and nothing else, then forgets it. A name is best the fault's own, such
    /// as an exception's type: a word that any error holds would let another fault pass.
    /// </summary>
    protected void AssertLogged(params string[] faults)
    {
        string[] problems = Driver.Log.TakeProblems();
        Assert.All(faults, fault => Assert.Contains(problems, problem => problem.Contains(fault, StringComparison.Ordinal)));
        Assert.All(problems, problem => Assert.Contains(faults, fault => problem.Contains(fault, StringComparison.Ordinal)));
    }

    private void AssertNothingLogged()
    {
        string[] problems = Driver.Log.TakeProblems();
        Assert.True(problems.Length == 0, $"The game logged:\n{string.Join("\n", problems.Distinct().Take(5))}");
    }
}
