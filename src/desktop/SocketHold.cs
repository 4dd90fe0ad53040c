using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;

namespace Marrowick.Desktop;

/// <summary>
/// Holds a folder by binding a Unix socket to an abstract name made from the folder's full path. Abstract names live outside
/// every file system, so that deleting the folder, or putting it back, leaves the hold as it is, and the system lets go of
/// the name when the process ends, however it ends. A second copy that connects to the name is a ring. Linux only.
/// </summary>
internal sealed class SocketHold(string folder) : FolderHold
{
    private const int WaitingRings = 8;

    private readonly UnixDomainSocketEndPoint name = new("\0" + NameOf(folder));
    private Socket? held;
    private Action? rang;

    /// <summary>The abstract name: a hash keeps it within the 107 bytes that a socket's address allows, for any path.</summary>
    public static string NameOf(string folder)
    {
        string path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        return "MarrowickGames/MarrowickMarket/" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(path)))[..32];
    }

    public override bool TryTake()
    {
        if (held is not null)
            return true;

        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            // A ring that comes before the game listens waits in the backlog.
            socket.Bind(name);
            socket.Listen(WaitingRings);
        }
        catch (SocketException error)
        {
            socket.Dispose();

            // EADDRINUSE: another copy has the name. Anything else keeps the hold from this copy, which then writes
            // nothing in place of another's file.
            return error.SocketErrorCode != SocketError.AddressAlreadyInUse;
        }

        held = socket;
        if (rang is not null)
            _ = Answer(socket, rang);
        return true;
    }

    public override bool Holds() => TryTake() && held is not null;

    /// <remarks>A connect to a socket whose backlog is full would wait: it is made with O_NONBLOCK, and given up then.</remarks>
    public override void Ring()
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) { Blocking = false };
        try
        {
            socket.Connect(name);
        }
        catch (SocketException)
        {
            // EAGAIN with the backlog full, or ECONNREFUSED when the holder has just ended: the player is told all the same.
        }
    }

    public override void Listen(Action rang)
    {
        this.rang = rang;
        if (held is not null)
            _ = Answer(held, rang);
    }

    public override void Dispose() => held?.Dispose();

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
}
