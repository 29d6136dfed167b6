using System.Runtime.CompilerServices;

namespace Operative.Tests.TestSupport;

/// <summary>
/// Tests run side by side and many of them block a pool thread while they wait for the game's workers; the
/// workers, the loopback servers and their clients need pool threads too. With the pool's usual floor (one thread
/// a core) they queue behind the blocked tests until the pool grows, slowly, and a server's answer can stall past a
/// client's timeout on a busy machine. A higher floor gives them threads at once.
/// </summary>
internal static class ThreadPoolFloor
{
    private const int Threads = 128;

    [ModuleInitializer]
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out var workers, out var completionPorts);
        ThreadPool.SetMinThreads(Math.Max(workers, Threads), Math.Max(completionPorts, Threads));
    }
}
