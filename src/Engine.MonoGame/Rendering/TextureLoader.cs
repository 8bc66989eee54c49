using System.Collections.Concurrent;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Zubble.Engine.MonoGame.Rendering;

/// <summary>
/// Decodes image files on workers so that the main thread only uploads them. Pictures the next frame draws
/// are decoded at once, side by side; pictures that are in the scene but not yet seen (behind the loading
/// screen) are decoded one after another on one worker. Each file is decoded once, by whoever claims it
/// first; the main thread claims and decodes a file itself when nobody has started it. Only the main thread
/// calls the members; workers only run the jobs.
/// </summary>
internal sealed class TextureLoader
{
    readonly Dictionary<string, DecodeJob> _jobs = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<DecodeJob> _background = new();
    int _backgroundRunning;

    /// <summary>Decodes the file soon, on the background worker.</summary>
    public void Prefetch(string file)
    {
        if (_jobs.ContainsKey(file)) return;
        var job = new DecodeJob(file);
        _jobs[file] = job;
        _background.Enqueue(job);
        if (Interlocked.CompareExchange(ref _backgroundRunning, 1, 0) == 0) ThreadPool.QueueUserWorkItem(_ => RunBackground());
    }

    /// <summary>Queues the pictures of the scene's shown images, in drawing order, before anything is drawn.</summary>
    public void PrefetchImages(Node node)
    {
        if (!node.ActiveSelf) return;
        foreach (var c in node.Components)
            if (c is Image { IsActiveAndEnabled: true, Sprite: { } sprite }) Prefetch(sprite.TexturePath);
        foreach (var child in node.Children) PrefetchImages(child);
    }

    /// <summary>Decodes the file now on a worker of its own, unless that has begun already.</summary>
    public void Request(string file)
    {
        var job = JobFor(file);
        if (job.TryClaim()) ThreadPool.QueueUserWorkItem(static j => j.Run(), job, preferLocal: false);
    }

    /// <summary>The decoded file (or the reason it failed), decoding it here when nobody has begun; the job is forgotten.</summary>
    public DecodeJob Take(string file, TimeSpan timeout)
    {
        var job = JobFor(file);
        if (job.TryClaim()) job.Run();
        else if (!job.Done.Wait(timeout)) job.TimedOut = true;
        _jobs.Remove(file);
        return job;
    }

    DecodeJob JobFor(string file)
    {
        if (!_jobs.TryGetValue(file, out var job)) _jobs[file] = job = new DecodeJob(file);
        return job;
    }

    /// <summary>A finished background job not yet taken, if any.</summary>
    public string? NextFinished()
    {
        foreach (var (file, job) in _jobs)
            if (job.Done.IsSet) return file;
        return null;
    }

    void RunBackground()
    {
        while (true)
        {
            while (_background.TryDequeue(out var job))
                if (job.TryClaim()) job.Run();
            Volatile.Write(ref _backgroundRunning, 0);
            // A prefetch that came after the last dequeue and found the worker still running is picked up here.
            if (_background.IsEmpty || Interlocked.CompareExchange(ref _backgroundRunning, 1, 0) != 0) return;
        }
    }

    internal sealed class DecodeJob(string file)
    {
        int _claimed;

        public ManualResetEventSlim Done { get; } = new(false);

        public DecodedImage? Image { get; private set; }

        public string? Error { get; private set; }

        public bool TimedOut { get; set; }

        public bool TryClaim() => Interlocked.Exchange(ref _claimed, 1) == 0;

        public void Run()
        {
            try { Image = ImageDecoder.Decode(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
            {
                Error = e.Message;
            }
            finally { Done.Set(); }
        }
    }
}
