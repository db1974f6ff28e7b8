using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Tallowick.Engine;

namespace Tallowick.Desktop.Hosting;

/// <summary>
/// One game per data folder, so two frame loops never write the same pictures. The lock is an exclusive lock on
/// "instance.lock" in the data folder, held by an open file for the whole run: the kernel drops it however the
/// process ends (SIGKILL included), so it cannot be left stuck. The game that holds it also listens on a local
/// socket named after the folder; a second launch asks it through that socket to come to the front.
/// </summary>
internal sealed class SingleInstance : IDisposable
{
    public const string LockFileName = "instance.lock";
    /// <summary>The exit code of a launch that found the game already running.</summary>
    public const int AlreadyRunningExitCode = 4;
    private const string FrontRequest = "front\n";
    // How a lock held elsewhere shows: EWOULDBLOCK from flock on Unix, a sharing violation on Windows.
    private const int WouldBlock = 11, SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream lockFile;
    private readonly Socket? listener;
    private volatile bool frontRequested;

    private SingleInstance(FileStream lockFile, Socket? listener)
    {
        this.lockFile = lockFile;
        this.listener = listener;
        if (listener != null) _ = ListenAsync(listener);
    }

    /// <summary>The lock for <paramref name="dataPath"/>, or null when another game holds it.</summary>
    public static SingleInstance? TryAcquire(string dataPath)
    {
        Directory.CreateDirectory(dataPath);
        FileStream file;
        try
        {
            file = new FileStream(Path.Combine(dataPath, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            return null;
        }
        return new SingleInstance(file, Listen(dataPath));
    }

    /// <summary>
    /// Asks the running game to come to the front and says so on standard error; the exit code for the second launch.
    /// </summary>
    public static int HandOver(string dataPath)
    {
        var asked = AskToFront(dataPath);
        Console.Error.WriteLine(asked
            ? $"tallowick-paint: the game is already running for {dataPath}; it was asked to come to the front."
            : $"tallowick-paint: the game is already running for {dataPath}; only one game at a time can use a data folder.");
        return AlreadyRunningExitCode;
    }

    /// <summary>True once after a second launch asked for the window.</summary>
    public bool TakeFrontRequest()
    {
        if (!frontRequested) return false;
        frontRequested = false;
        return true;
    }

    // Abstract socket names (Linux) live in no folder, so nothing is left behind and long data paths fit.
    private static UnixDomainSocketEndPoint? EndPoint(string dataPath)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(dataPath))))[..24];
        return new UnixDomainSocketEndPoint("\0tallowick-paint-" + hash);
    }

    private static Socket? Listen(string dataPath)
    {
        if (EndPoint(dataPath) is not { } endPoint) return null;
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Bind(endPoint);
            socket.Listen(4);
            return socket;
        }
        catch (SocketException e)
        {
            // The lock still holds; only the hand-over to the front is lost.
            Debug.LogWarning($"A second launch cannot ask this game to the front: {e.Message}");
            socket.Dispose();
            return null;
        }
    }

    private async Task ListenAsync(Socket socket)
    {
        var buffer = new byte[16];
        while (true)
        {
            Socket client;
            try { client = await socket.AcceptAsync(); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
            using (client)
            {
                try
                {
                    using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                    var n = await client.ReceiveAsync(buffer, SocketFlags.None, timeout.Token);
                    if (Encoding.ASCII.GetString(buffer, 0, n) == FrontRequest) frontRequested = true;
                }
                catch (Exception e) when (e is SocketException or OperationCanceledException)
                {
                    Debug.LogWarning($"A second launch's request was not read: {e.Message}");
                }
            }
        }
    }

    private static bool AskToFront(string dataPath)
    {
        if (EndPoint(dataPath) is not { } endPoint) return false;
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(endPoint);
            socket.Send(Encoding.ASCII.GetBytes(FrontRequest));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        listener?.Dispose();
        lockFile.Dispose();
    }
}
