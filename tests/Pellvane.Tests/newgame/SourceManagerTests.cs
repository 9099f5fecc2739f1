/*
 * Tests the queue that carries out file and sprite jobs one after another under a HeadlessHost.
 * Run queues the jobs inside the host and then keeps the host going until the expected number have
 * ended. Each job reports its end to _ended, so that list shows the order in which they finished.
 * The jobs made by Load and Save share one file, which lets a job's result reveal what ran before
 * it.
 */
using Pellvane.App;
using Pellvane.Engine.Hosting;
using Pellvane.NewGame;

namespace Pellvane.Tests.NewGame;

public sealed class SourceManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees the note of another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane-").FullName;
    private readonly HeadlessHost _host = new();
    private readonly SourceManager _queue = new();
    private readonly List<BaseSourceContext> _ended = [];

    private string Note => Path.Combine(_folder, "note.txt");

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void JobsRunInOrderAndAFailureHoldsUpNoOther()
    {
        BaseSourceContext[] jobs =
        [
            Load(),
            new SaveSourceContext(new SaveTask(Path.Combine(_folder, "nowhere", "note.txt"), []), _ended.Add),
            Save(),
            Load(),
            new DeleteSourceContext(new DelTask(Note), _ended.Add),
            Load(),
        ];

        Run(jobs, expectedToEnd: jobs.Length);

        Assert.Equal(jobs, _ended);
        // The same load fails before the save, finds the text after it and fails again after the
        // delete, which fixes the order by effect as well as by the list.
        Assert.Equal(
            [
                (SourceDataStatus.Failed, null, typeof(FileNotFoundException)),
                (SourceDataStatus.Failed, null, typeof(DirectoryNotFoundException)),
                (SourceDataStatus.Done, null, null),
                (SourceDataStatus.Done, new LoadDataResponce("kick-off"), null),
                (SourceDataStatus.Done, null, null),
                (SourceDataStatus.Failed, null, typeof(FileNotFoundException)),
            ],
            jobs.Select(job => (job.Status, job.Result, job.Task.Error?.Exception.GetType())));
    }

    [Fact]
    public void AJobQueuedByAHandlerWaitsBehindThoseAlreadyThere()
    {
        var (first, waiting, late) = (Load(), Save(), Load());
        var handlerThread = 0;
        first.OnFinishedHandler += _ =>
        {
            handlerThread = Environment.CurrentManagedThreadId;
            // Queued while another job still waits. That job writes the note, so the late load can
            // only succeed if it comes after it.
            _queue.AddTask(late);
        };

        Run([first, waiting], expectedToEnd: 3);

        Assert.Equal([first, waiting, late], _ended);
        Assert.Equal(SourceDataStatus.Done, late.Status);
        // The handler must run on the thread that drives the host, which is the test's own.
        Assert.Equal(Environment.CurrentManagedThreadId, handlerThread);
    }

    [Fact]
    public void AHandlerThatThrowsIsReportedAndStopsNoLaterJob()
    {
        var (faulty, next, fault) = (Save(), Load(), new InvalidOperationException());
        List<Exception> reported = [];
        _host.Failed += reported.Add;
        faulty.OnFinishedHandler += _ => throw fault;

        Run([faulty, next], expectedToEnd: 2);

        Assert.Equal([faulty, next], _ended);
        // The host's Failed event passes on the very exception thrown, once.
        Assert.Equal([fault], reported);
    }

    [Fact]
    public void ASpriteIsLoadedByNameAndAMissingOneFails()
    {
        using var sprites = ScreenServices.Sprites(AppPaths.ShippedContent);
        var known = new LoadSourceContext(new LoadSecureImageTask(sprites, "icon-trophy"), _ended.Add);
        var unknown = new LoadSourceContext(new LoadSecureImageTask(sprites, "no-such-sprite"), _ended.Add);

        Run([unknown, known], expectedToEnd: 2);

        // The job must hand over the same sprite object that Find returns, not an equal one.
        Assert.Same(sprites.Find("icon-trophy"), Assert.IsType<LoadSpriteResponce>(known.Result).Responce);
        Assert.Equal((SourceDataStatus.Failed, "Load image Error"), (unknown.Status, unknown.Task.Error?.Exception.Message));
    }

    private LoadSourceContext Load() => new(new LoadTask(Note), _ended.Add);

    private SaveSourceContext Save() => new(new SaveTask(Note, "kick-off"u8.ToArray()), _ended.Add);

    private void Run(BaseSourceContext[] jobs, int expectedToEnd)
    {
        _host.Do(() =>
        {
            Array.ForEach(jobs, _queue.AddTask);
            // Nothing may have ended while the jobs are still being added, so AddTask must not
            // finish a job within its own call.
            Assert.Empty(_ended);
        });
        // The count includes jobs that handlers add later, which is why a test may expect more
        // than it passes in.
        _host.RunUntil(() => _ended.Count == expectedToEnd);
    }
}
