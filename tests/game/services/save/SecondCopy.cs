using System.Diagnostics;
using System.Runtime.InteropServices;
using Marrowick.Desktop;

namespace Marrowick.Tests;

/// <summary>
/// Starts a second copy's hold on a folder by its path as written, or by another way to the same folder: through a link to it,
/// through a bind mount of it, or from a network namespace of its own, as some sandboxes start programs. The machine may refuse
/// a bind mount or a namespace to this process; then nothing is started, and the start says why.
/// </summary>
internal static class SecondCopy
{
    public const string AsWritten = "by its path";

    /// <summary>unshare(2)'s flag for a network namespace of the calling thread's own.</summary>
    private const int CLONE_NEWNET = 0x40000000;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static string[] Ways { get; } = [AsWritten, "through a link", "through a bind mount", "from another network namespace"];

    /// <summary>
    /// Starts the second copy the way named and gives it to <paramref name="use"/>, on the thread that started it, or gives none
    /// where its hold refused it; the copy is let go after. Returns why the machine refused the way; null when it did not.
    /// </summary>
    public static string? Start(string folder, string way, Func<string, FolderHold> holdOf, Action<SaveFolder?> use)
    {
        void StartAt(string path)
        {
            SaveFolder? second;
            try
            {
                second = new SaveFolder(path, holdOf);
            }
            catch (CannotStartException)
            {
                second = null;
            }

            using (second)
            {
                use(second);
            }
        }

        switch (way)
        {
            case AsWritten:
                StartAt(folder);
                return null;
            case "through a link":
                string link = folder + ".link";
                Directory.CreateSymbolicLink(link, folder);
                try
                {
                    StartAt(link);
                }
                finally
                {
                    File.Delete(link);
                }

                return null;
            case "through a bind mount":
                string mounted = Directory.CreateDirectory(folder + ".bound").FullName;
                try
                {
                    if (Run("mount", "--bind", folder, mounted) is { } refused)
                    {
                        return refused;
                    }

                    try
                    {
                        StartAt(mounted);
                    }
                    finally
                    {
                        if (Run("umount", mounted) is { } stuck)
                        {
                            throw new IOException(stuck);
                        }
                    }
                }
                finally
                {
                    Directory.Delete(mounted);
                }

                return null;
            default:
                return InANetworkNamespaceOfItsOwn(() => StartAt(folder));
        }
    }

    /// <summary>Runs a command to its end; null when it succeeded, else what it said.</summary>
    internal static string? Run(string command, params string[] arguments)
    {
        var start = new ProcessStartInfo(command, arguments) { RedirectStandardError = true, RedirectStandardOutput = true };
        using var process = Process.Start(start)!;
        var said = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(Patience))
        {
            throw new TimeoutException($"{command} did not end");
        }

        return process.ExitCode == 0 ? null : $"{command} {string.Join(' ', arguments)}: {said.Result.Trim()}";
    }

    /// <summary>Runs the start on a thread of its own in a network namespace of its own; says why, where the system gives none.</summary>
    internal static string? InANetworkNamespaceOfItsOwn(Action start)
    {
        string? why = null;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            if (Unshare(CLONE_NEWNET) != 0)
            {
                why = $"unshare(CLONE_NEWNET): {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}";
                return;
            }

            try
            {
                start();
            }
            catch (Exception error)
            {
                failure = error;
            }
        });
        thread.Start();
        if (!thread.Join(Patience))
        {
            throw new TimeoutException("the start in another namespace did not end");
        }

        return failure is null ? why : throw new InvalidOperationException("the start in another namespace failed", failure);
    }

    [DllImport("libc", EntryPoint = "unshare", SetLastError = true)]
    private static extern int Unshare(int flags);
}
