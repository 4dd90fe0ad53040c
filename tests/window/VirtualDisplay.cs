using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Marrowick.Tests;

/// <summary>An X server of the test's own, on the first free display from 60.</summary>
internal sealed partial class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(int number, Process server) => (Name, this.server) = ($":{number}", server);

    public string Name { get; }

    /// <param name="screen">The screen's size; wide enough for the widest window that a test asks for.</param>
    public static VirtualDisplay Start(string screen = "1280x1080")
    {
        int number = Enumerable.Range(60, 40).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        var server = Process.Start(new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", $"{screen}x24", "-nolisten", "tcp", "-noreset"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        for (var waited = Stopwatch.StartNew(); !File.Exists($"/tmp/.X11-unix/X{number}"); Thread.Sleep(50))
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20) && !server.HasExited, "Xvfb did not start");

        // SDL and Xlib read the C library's environment, which .NET's own setter leaves alone.
        SetEnvironment("DISPLAY", $":{number}", 1);
        return new VirtualDisplay(number, server);
    }

    /// <summary>The id of the visible window with this title, once there is one.</summary>
    public string WaitForWindow(string title, TimeSpan limit)
    {
        for (var waited = Stopwatch.StartNew(); ; Thread.Sleep(100))
        {
            // Without --sync, xdotool answers at once, and fails while no window matches.
            var (exitCode, output, _) = Execute("xdotool", "search", "--onlyvisible", "--name", $"^{title}$");
            if (exitCode == 0 && output.Trim() is { Length: > 0 } found)
                return found.Split('\n')[0];
            Assert.True(waited.Elapsed < limit, $"No window called {title} showed within {limit.TotalSeconds} s");
        }
    }

    public string Run(string tool, params string[] arguments)
    {
        var (exitCode, output, errors) = Execute(tool, arguments);
        Assert.True(exitCode == 0, $"{tool} failed: {errors}");
        return output;
    }

    /// <summary>Runs a tool on this display. One that has not ended within 30 s, as on a server that stopped answering, fails the test.</summary>
    private (int ExitCode, string Output, string Errors) Execute(string tool, params string[] arguments)
    {
        var limit = TimeSpan.FromSeconds(30);
        var start = new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = Name;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{tool} {string.Join(' ', arguments)} did not end within {limit.TotalSeconds} s");
        }

        process.WaitForExit();
        return (process.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
    }

    public void Dispose()
    {
        const int Terminate = 15;
        SetEnvironment("DISPLAY", "", 1);

        // Asked to end, the server takes its lock and socket with it; killed, it would leave them to block the number.
        SendSignal(server.Id, Terminate);
        if (!server.WaitForExit(TimeSpan.FromSeconds(10)))
            server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int process, int signal);
}
