/*
 * Creates a uniquely named temporary folder and deletes it with its contents on Dispose.
 */
namespace Marrowick.Tests;

public sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("marrowick-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
