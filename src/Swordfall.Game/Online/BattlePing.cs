using System.Collections.Concurrent;
using Swordfall.Engine.Platform;

namespace Swordfall.Game.Online;

/// <summary>
/// The battle ping of one scene, made with its load. Sending only queues it for one background
/// worker of the process, woken by a signal: the request, its task and its answer are all made off
/// the game's frame, and the log line comes back through the scene's main-thread queue.
/// </summary>
public sealed class BattlePing
{
    private static readonly ConcurrentQueue<BattlePing> Queued = new();
    private static readonly SemaphoreSlim Wake = new(0);
    private static readonly object StartGate = new();
    private static Thread? worker;

    private readonly HttpClient http;
    private readonly string url;
    private readonly ILog log;
    private readonly SynchronizationContext mainThread;

    public BattlePing(HttpClient http, string url, ILog log, SynchronizationContext mainThread)
    {
        this.http = http;
        this.url = url;
        this.log = log;
        this.mainThread = mainThread;
        StartWorker();
    }

    /// <summary>Queues one ping; every call sends one.</summary>
    public void Send()
    {
        Queued.Enqueue(this);
        Wake.Release();
    }

    private static void StartWorker()
    {
        lock (StartGate)
        {
            if (worker != null) return;
            worker = new Thread(Work) { IsBackground = true, Name = "Battle ping" };
            worker.Start();
        }
    }

    private static void Work()
    {
        while (true)
        {
            Wake.Wait();
            // Not awaited here: a service that hangs must not hold back the pings of later battles.
            while (Queued.TryDequeue(out var ping))
            {
                // The one worker must outlive a ping that could not even start, or every later ping is lost.
                try { ping.Start(); }
                catch (Exception e) { ping.Report(LogLevel.Error, ErrorLine + e.Message); }
            }
        }
    }

    private const string ErrorLine = "WWW Data Send Error: ";

    private static readonly SendOrPostCallback WriteLine = state => ((Line)state!).Write();

    // Written at the scene's step of a frame, on the game's thread, as every answer is.
    private void Report(LogLevel level, string text) => mainThread.Post(WriteLine, new Line(log, level, text));

    private void Start()
    {
        var request = WebRequest.Get(http, url);
        request.Done.ContinueWith(static (_, state) => ((Sent)state!).Answer(), new Sent(this, request),
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>One ping on its way; its answer is read on the worker's side and logged on the game's.</summary>
    private sealed record Sent(BattlePing Ping, WebRequest Request)
    {
        public void Answer()
        {
            if (Request.Failed) Ping.Report(LogLevel.Error, ErrorLine + Request.Error);
            else Ping.Report(LogLevel.Info, "Form upload completed!");
        }
    }

    private sealed record Line(ILog Log, LogLevel Level, string Text)
    {
        public void Write() => Log.Write(Level, Text);
    }
}
