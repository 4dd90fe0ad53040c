namespace Marrowick.Playtest;

/// <summary>A new folder that is deleted with everything in it.</summary>
public sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("marrowick-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
