using Marrowick.Desktop;

namespace Marrowick.Tests;

/// <summary>
/// A program that this process starts holds a copy of each of its descriptors from the fork until it has become the program,
/// which closes those marked close-on-exec, as the hold's lock file and socket are; on a busy machine that may take a while.
/// So a hold let go while another test of this process starts a program stays held by that program for a moment, and a copy
/// started on the folder then is refused, though no other copy runs. The game starts no program, and takes its hold once for
/// its life; the tests let a folder go and take it again in one process, beside tests that start programs.
/// </summary>
internal static class StartedPrograms
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Takes the folder as a copy of the game that starts takes it; refused while a program that this process started may hold
    /// what a hold on the folder let go, it takes it once those programs have become themselves. Any other refusal is thrown.
    /// </summary>
    /// <param name="refused">Told of each refusal that is waited out, with the programs that held the hold then.</param>
    /// <exception cref="CannotStartException">Refused with no program of this process that may hold the hold.</exception>
    public static SaveFolder Take(string folder, Func<string, FolderHold> holdOf, Action<List<int>>? refused = null)
    {
        // The first refusal is waited out whatever is seen: a program may become itself between the refusal and the look.
        for (bool isFirst = true; ; isFirst = false)
        {
            // Only a program that had not become itself as the start began can hold the descriptors of a hold let go before.
            var forked = Unbecome();
            try
            {
                return new SaveFolder(folder, holdOf);
            }
            catch (CannotStartException) when (Holding(folder) is var holders && (isFirst || forked.Count > 0 || holders.Count > 0))
            {
                refused?.Invoke(holders);
                AwaitLetGo(folder, forked);
            }
        }
    }

    /// <summary>
    /// Waits until no program that this process started holds the folder's lock file or socket, and each of those given has
    /// become itself or ended.
    /// </summary>
    private static void AwaitLetGo(string folder, List<int> forked)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Holding(folder).Count > 0 || Unbecome().Intersect(forked).Any())
        {
            if (waited.Elapsed > Patience)
            {
                throw new TimeoutException($"the programs that this process started held the hold of {folder} for good");
            }

            Thread.Sleep(10);
        }
    }

    /// <summary>
    /// The programs started by this process that have not yet become themselves: each still shares this process's memory, or
    /// a copy of it, and so its command line.
    /// </summary>
    private static List<int> Unbecome()
    {
        if (!OperatingSystem.IsLinux())
        {
            return [];
        }

        string own = TryRead("/proc/self/cmdline");
        return [.. Children().Where(child => TryRead($"/proc/{child}/cmdline") == own)];
    }

    /// <summary>The programs started by this process that hold the lock file in the folder, or a socket bound to the hold's name.</summary>
    internal static List<int> Holding(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return [];
        }

        string lockFile = Posix.RealPath(Path.Combine(folder, LockFileHold.LockName)) ?? "";
        HashSet<string> sockets = Sockets(folder);
        return [.. Children().Where(child => Descriptors(child.ToString()).Any(target => target == lockFile || sockets.Contains(target)))];
    }

    /// <summary>The descriptors of this process that lead to the folder's lock file or to a socket bound to the hold's name.</summary>
    internal static List<int> OwnOf(string folder)
    {
        string lockFile = Posix.RealPath(Path.Combine(folder, LockFileHold.LockName)) ?? "";
        HashSet<string> sockets = Sockets(folder);
        return [.. Directory.GetFiles("/proc/self/fd").Where(fd => new FileInfo(fd).LinkTarget is { } target && (target == lockFile || sockets.Contains(target)))
            .Select(fd => int.Parse(Path.GetFileName(fd)))];
    }

    private static HashSet<string> Sockets(string folder)
    {
        string name = "@" + SocketHold.NameOf(folder);
        return
        [
            .. File.ReadLines("/proc/net/unix").Skip(1).Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .Where(fields => fields.Length > 7 && fields[7] == name).Select(fields => $"socket:[{fields[6]}]"),
        ];
    }

    private static IEnumerable<int> Children() =>
        Directory.GetDirectories("/proc/self/task").SelectMany(task => TryRead(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Select(int.Parse).Distinct();

    /// <summary>What the process's descriptors lead to; none for a process that has ended.</summary>
    private static List<string> Descriptors(string process)
    {
        try
        {
            return [.. Directory.GetFiles($"/proc/{process}/fd").Select(fd => new FileInfo(fd).LinkTarget).OfType<string>()];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static string TryRead(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
