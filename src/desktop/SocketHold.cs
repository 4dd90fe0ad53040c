using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Marrowick.Engine;

namespace Marrowick.Desktop;

/// <summary>
/// Holds a folder on Linux in two ways, either of which keeps a second copy out. One is a Unix socket bound to an abstract
/// name made from the folder's real path: abstract names live outside every file system, so that deleting the folder, or
/// putting it back, leaves the hold as it is, and the system lets go of the name when the process ends, however it ends. A
/// second copy that connects to the name is a ring. But each network namespace has names of its own, a bind mount is
/// another path, and any local user may bind a name first; so the other way is the lock on a file in the folder
/// (<see cref="LockFileHold"/>), which follows the folder by any path and into any namespace, though not through its
/// deletion. A name that another user's process holds is not this player's game, as the socket's credentials show: then
/// the lock alone holds the folder; and where the lock cannot be had, as in a folder that cannot be written in, the name
/// alone.
/// </summary>
internal sealed class SocketHold(string folder, ILog log) : FolderHold
{
    private const int WaitingRings = 8;

    private readonly UnixDomainSocketEndPoint name = new("\0" + NameOf(folder));
    private readonly LockFileHold lockFile = new(folder);
    private Socket? held;
    private Action? rang;

    // What the log was last told of each way, so that a hold that stays as it was is not reported at every save.
    private string? saidOfName;
    private string? saidOfLock;
    private bool rangAtName;

    /// <summary>
    /// The abstract name: of the folder's path with every link resolved, so that every path to the folder gives the same
    /// name, as far as it exists; a hash keeps it within the 107 bytes that a socket's address allows, for any path.
    /// </summary>
    public static string NameOf(string folder)
    {
        string path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        return "MarrowickGames/MarrowickMarket/" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Resolved(path))))[..32];
    }

    /// <remarks>
    /// The lock is taken first, so that of two copies started at one moment the lock keeps one out, also where the other
    /// has bound the name and not yet begun to listen on it, and so cannot yet show who it is.
    /// </remarks>
    public override bool TryTake() => TakeLock() != Taking.ByAnother && TakeName() != Taking.ByAnother;

    /// <summary>Held by either way, and by no other copy of this player's game in either.</summary>
    public override bool Holds()
    {
        var byLock = TakeLock();
        var byName = TakeName();
        return byLock != Taking.ByAnother && byName != Taking.ByAnother && (byLock == Taking.Held || byName == Taking.Held);
    }

    /// <summary>
    /// Connects to the name, which the copy that holds it hears; where the name is not held by this player's game, as from
    /// another network namespace, the ring goes by the lock file's folder instead. A copy kept out by the name has rung
    /// already, in asking who holds it.
    /// </summary>
    public override void Ring()
    {
        if (!rangAtName && HolderOfName()?.User != Posix.EffectiveUser)
            lockFile.Ring();
    }

    public override void Listen(Action rang)
    {
        this.rang = rang;
        if (held is not null)
            _ = Answer(held, rang);
        lockFile.Listen(rang);
    }

    public override void Dispose()
    {
        held?.Dispose();
        lockFile.Dispose();
    }

    /// <summary>The path as the system resolves it, as far as it exists; the rest, not yet made, as written.</summary>
    private static string Resolved(string path)
    {
        string rest = "";
        for (string? part = path; part is not null; part = Path.GetDirectoryName(part))
        {
            if (Posix.RealPath(part) is { } real)
                return Path.TrimEndingDirectorySeparator(Path.Join(real, rest));
            rest = Path.Join(Path.GetFileName(part), rest);
        }

        return path;
    }

    private static async Task Answer(Socket socket, Action rang)
    {
        while (true)
        {
            try
            {
                using var caller = await socket.AcceptAsync();
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
                // The hold was let go.
                return;
            }

            rang();
        }
    }

    private Taking TakeLock()
    {
        var taking = lockFile.Take();
        string? said = taking == Taking.Unavailable
            ? $"the lock of {folder} cannot be had ({lockFile.Fault}); the folder is held by its socket's name alone"
            : null;
        if (said is not null && said != saidOfLock)
            log.Info(said);
        saidOfLock = said;
        return taking;
    }

    /// <summary>
    /// Binds the name, or keeps it. ByAnother when a process of this user holds it; Unavailable when one of another user
    /// does, or one that cannot be asked who it is, or the name cannot be bound at all.
    /// </summary>
    private Taking TakeName()
    {
        if (held is not null)
            return Taking.Held;

        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        string said;
        try
        {
            // A ring that comes before the game listens waits in the backlog.
            socket.Bind(name);
            socket.Listen(WaitingRings);
            held = socket;
            saidOfName = null;
            if (rang is not null)
                _ = Answer(socket, rang);
            return Taking.Held;
        }
        catch (SocketException error) when (error.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            socket.Dispose();
            var holder = HolderOfName();
            if (holder?.User == Posix.EffectiveUser)
            {
                rangAtName = true;
                return Taking.ByAnother;
            }

            said = holder is { } stranger
                ? $"the socket's name of {folder} is bound by process {stranger.Process} of user {stranger.User}, which is not this player's game"
                : $"the socket's name of {folder} is bound by a process that does not answer, which is not this player's game";
        }
        catch (SocketException error)
        {
            socket.Dispose();
            said = $"the socket's name of {folder} cannot be bound ({error.Message})";
        }

        if (said != saidOfName)
            log.Info(said + "; the folder is held by its lock alone");
        saidOfName = said;
        return Taking.Unavailable;
    }

    /// <summary>Who holds the name, by the credentials of a connection to it; null when it cannot be connected to.</summary>
    /// <remarks>
    /// A copy of the game listens on the name at once after binding it, so a holder that refuses the connection or keeps
    /// no room for it is something else. The connection, once made, is a ring to a copy of the game. A connect to a socket
    /// whose backlog is full would wait: it is made with O_NONBLOCK, and given up then.
    /// </remarks>
    private (int Process, uint User)? HolderOfName()
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) { Blocking = false };
        try
        {
            socket.Connect(name);
            return Posix.PeerOf(socket.SafeHandle);
        }
        catch (SocketException)
        {
            // ECONNREFUSED from a name bound without listening, or held by nobody now; EAGAIN with the backlog full.
            return null;
        }
    }
}
