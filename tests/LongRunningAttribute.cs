using Xunit.Abstractions;
using Xunit.Sdk;

namespace Marrowick.Tests;

/// <summary>
/// Marks a test class that takes several times as long as most. Such classes start first, so that the run ends with short
/// classes sharing the processors rather than with one long class alone.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LongRunningAttribute : Attribute;

/// <summary>Starts the collections of the classes marked <see cref="LongRunningAttribute"/> before the others.</summary>
public sealed class LongRunningFirst : ITestCollectionOrderer
{
    private static readonly string[] LongRunning =
    [
        .. typeof(LongRunningFirst).Assembly.GetTypes()
            .Where(type => type.IsDefined(typeof(LongRunningAttribute), inherit: false))
            .Select(type => type.FullName!),
    ];

    // A class that names no collection has one of its own, which bears the class's full name.
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(collection => !LongRunning.Any(name => collection.DisplayName.EndsWith(name, StringComparison.Ordinal)));
}
