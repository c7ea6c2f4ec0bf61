using System.Collections.Concurrent;
using SwimShop.Engine.Rendering;

namespace SwimShop.Desktop.Rendering;

/// <summary>
/// Paints textures (see <see cref="TexturePixels"/>) on a few worker threads, in the order they were asked for.
/// A quarter of the cores at most: a software rasteriser shades the frames on the others meanwhile, and the
/// loading screen they are painted behind keeps its frame rate. A texture needed before a worker took it up is
/// painted by the thread that needs it instead of waiting behind the others.
/// </summary>
internal sealed class TexturePainter
{
    /// <summary>One texture to paint, taken up once, by a worker or by whoever needs it first.</summary>
    public sealed class Job(TextureSource source)
    {
        private readonly TaskCompletionSource<TexturePixels> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int _taken;

        public bool IsCompleted => _done.Task.IsCompleted;

        /// <summary>The pixels: painted here and now if no worker has begun, else when the worker is done.</summary>
        public TexturePixels Pixels()
        {
            Run();
            return _done.Task.Result;
        }

        internal void Run()
        {
            if (Interlocked.Exchange(ref _taken, 1) != 0) return;
            try { _done.SetResult(TexturePixels.Paint(source)); }
            catch (Exception e) { _done.SetException(e); }
        }
    }

    private readonly ConcurrentQueue<Job> _queue = new();
    private readonly int _maxWorkers = Math.Max(1, Environment.ProcessorCount / 4);
    private int _workers;

    public Job Paint(TextureSource source)
    {
        var job = new Job(source);
        _queue.Enqueue(job);
        Wake();
        return job;
    }

    private void Wake()
    {
        while (true)
        {
            int workers = Volatile.Read(ref _workers);
            if (workers >= _maxWorkers || _queue.IsEmpty) return;
            if (Interlocked.CompareExchange(ref _workers, workers + 1, workers) != workers) continue;
            Task.Run(Work);
            return;
        }
    }

    private void Work()
    {
        while (_queue.TryDequeue(out var job)) job.Run();
        Interlocked.Decrement(ref _workers);
        // A job queued between the last look and the decrement still finds a worker.
        Wake();
    }
}
