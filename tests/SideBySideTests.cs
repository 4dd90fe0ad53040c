using System.Reflection;

namespace Marrowick.Tests;

/// <summary>The rule by which test classes run side by side; see <see cref="Serial"/>.</summary>
public sealed class SideBySideTests
{
    /// <summary>An awaited task goes on on another thread, which has no stage or a stranger's.</summary>
    [Fact]
    public void No_test_of_a_stage_awaits_a_task()
    {
        Type[] stages = [typeof(StageTest), typeof(GameTest), typeof(FrameworkTest)];
        string[] awaiting =
        [
            .. typeof(SideBySideTests).Assembly.GetTypes()
                .Where(type => stages.Any(type.IsSubclassOf))
                .SelectMany(type => type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
                .Where(method => method.IsDefined(typeof(FactAttribute))
                    && (method.ReturnType.IsAssignableTo(typeof(Task)) || method.ReturnType.IsAssignableTo(typeof(ValueTask))))
                .Select(method => $"{method.ReflectedType!.Name}.{method.Name}")
                .Distinct(),
        ];

        Assert.True(awaiting.Length == 0, $"Block on the task instead:\n{string.Join('\n', awaiting)}");
    }
}
