/*
 * Plays one part of a career in a child process and adds a moment to the timeline at each stop.
 * Record starts strace, reads its trace through Tail while it grows, and joins the halves of
 * interrupted calls; at a SIGSTOP it waits for the threads to halt, reads the commits told so far,
 * has Take store the files, and only then blocks the mark, kills the game or lets it go on. Take
 * builds on the moment before, kept in _last, so moments must be taken in the order of play.
 * ReadProgress adds commits, and findings where a reopened game shows another state than its last.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Pellvane.Data;

namespace Pellvane.Tools;

/// <summary>When the recorder steps in: at the first change after a commit of a week, while the mark is being written.</summary>
/// <param name="KillAt">The week whose commit is followed by a kill while its mark is written; none to let the game quit.</param>
/// <param name="Lapse">The weeks from whose commit to whose commit the mark cannot be written.</param>
/// <param name="Seed">The draws of the choices, where they are not the career's own: the same save played again otherwise.</param>
/// <param name="Game">The command that plays, where it is not this build's game: another version's, which tells no commits.</param>
public sealed record Part(
    string Name,
    int To,
    int? KillAt = null,
    (int From, int To)? Lapse = null,
    Action<string>? Before = null,
    int? Seed = null,
    string[]? Game = null);

/// <summary>
/// Records a career's moments: the game runs under strace, which stops it after every system call that changes any of the
/// save's files, syncs one or names one; each time, the files are taken as they lie, which is what a kill at that instant
/// leaves, and the game is let go on.
/// </summary>
public sealed partial class Recorder(ChunkStore store, Timeline timeline, string work, int seed)
{
    /// <summary>
    /// One list serves both to trace and to inject the stop, so a call added here is also one the
    /// game halts after. Syncs are in it though they change no content: each still gives a moment
    /// of its own.
    /// </summary>
    private const string Calls =
        "openat,write,pwrite64,pwritev,pwritev2,writev,ftruncate,fallocate,fsync,fdatasync,rename,renameat,renameat2,unlink,unlinkat,link,linkat";

    /// <summary>
    /// Counted for a whole part from the start of strace, the time the game stands stopped
    /// included.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    /// <summary>
    /// Shared by the reads of all files, so two files must not be stored at the same time.
    /// </summary>
    private readonly byte[] _buffer = new byte[ChunkStore.ChunkSize];
    /// <summary>
    /// The files at the latest moment, from which Take carries over what the next call cannot have
    /// changed. It counts only for the same folder.
    /// </summary>
    private (string Folder, Dictionary<string, FileState> Files)? _last;

    /// <summary>
    /// Plays a part up to the week it names or to its kill. The first moment is named "start", the
    /// last "killed" or "quit"; in between, each is named after the call that led to it. Throws if
    /// the game fails or outlasts Patience.
    /// </summary>
    public void Record(string career, string folder, Part part)
    {
        part.Before?.Invoke(folder);
        var progress = Path.Combine(work, $"progress-{career}-{part.Name}.txt");
        var trace = Path.Combine(work, $"trace-{career}-{part.Name}.txt");
        // Both files must exist before strace starts: Tail opens the trace without creating it,
        // and the first stop may come before the game has told any progress. Emptying them also
        // drops what an earlier run of the same part left.
        File.WriteAllText(progress, "");
        File.WriteAllText(trace, "");
        Take(career, part.Name, folder, "start");

        // The limit to these paths keeps the runtime's own file calls from stopping the game. The
        // folder itself is among them, so that a sync of it is seen too.
        string[] watched = [folder, .. new[] { MixtureFiles.Save, MixtureFiles.Log, MixtureFiles.Mark, MixtureFiles.Draft, MixtureFiles.Opening }
            .Select(name => Path.Combine(folder, name))];
        // Here -f follows all threads and puts the thread's number before each line, and -y writes
        // the path behind a descriptor, without which Take could not tell which file was written.
        // A part's own Game replaces the whole command, so folder, week and seed reach it only if
        // it names them itself.
        string[] arguments =
        [
            "-f", "-qq", "-y", "-s", "120", "-o", trace, .. watched.SelectMany(path => new[] { "-P", path }),
            "-e", $"trace={Calls}", "-e", $"inject={Calls}:signal=SIGSTOP",
            .. part.Game ??
            [
                "dotnet", typeof(Recorder).Assembly.Location, "mixtures", "--play", folder, "--to", $"{part.To}",
                "--progress", progress, "--seed", $"{part.Seed ?? seed}",
            ],
        ];
        using var strace = Process.Start(new ProcessStartInfo("strace", arguments)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment = { [DbOptions.PasswordVariable] = SampleCareer.QuickKey.Password, ["DOTNET_EnableDiagnostics"] = "0" },
        })!;
        // Both pipes are drained while the game runs, since a full one would block it. Only the
        // errors are kept, for the message if it fails.
        var said = strace.StandardError.ReadToEndAsync();
        _ = strace.StandardOutput.ReadToEndAsync();

        // Keyed by thread, because the lines of several threads interleave in the trace: the call
        // a stop belongs to is the last one of the same thread, not the line just above.
        var (calls, unfinished) = (new Dictionary<string, string>(), new Dictionary<string, string>());
        var (progressRead, partCommits, lapsing, killed) = (0, 0, false, false);
        var clock = Stopwatch.StartNew();
        using var tail = new Tail(trace);
        while (tail.Next(() => strace.HasExited) is { } line)
        {
            if (clock.Elapsed > Patience)
            {
                strace.Kill(entireProcessTree: true);
                throw new InvalidOperationException($"The game played {part.Name} for longer than {Patience}.");
            }

            if (TraceLine().Match(line) is not { Success: true } found)
            {
                continue;
            }

            var (thread, text) = (found.Groups[1].Value, found.Groups[2].Value);
            if (text.EndsWith("<unfinished ...>", StringComparison.Ordinal))
            {
                // Another thread's line came before this call returned. The first half waits here,
                // as in write(5</a/b>, "x" and later ) = 1, which together make the whole call.
                unfinished[thread] = text[..^"<unfinished ...>".Length].TrimEnd();
            }
            else if (Resumed().Match(text) is { Success: true } resumed)
            {
                calls[thread] = unfinished.GetValueOrDefault(thread, resumed.Groups[1].Value) + resumed.Groups[2].Value;
            }
            else if (!text.StartsWith("---", StringComparison.Ordinal) && !text.StartsWith("+++", StringComparison.Ordinal))
            {
                calls[thread] = text;
            }
            else if (text.StartsWith("--- SIGSTOP {", StringComparison.Ordinal))
            {
                // The brace picks the line that tells of the signal's arrival, not the later one
                // that says the thread has stopped, so a stop is handled once.
                var game = int.Parse(thread, System.Globalization.CultureInfo.InvariantCulture);
                var process = ProcessOf(game);
                AwaitStopped(process);
                // Read before the moment is taken, so that the moment's Returned counts a commit
                // the game told just before this stop.
                var commits = ReadProgress(career, progress, ref progressRead);
                partCommits += commits;
                var moment = Take(career, part.Name, folder, calls.GetValueOrDefault(thread, "?"));
                if (Environment.GetEnvironmentVariable("MIXTURES_DEBUG") is not null)
                {
                    Console.Error.WriteLine($"{moment.Id} {moment.Returned} {moment.Call}");
                }
                // This may be a week from an earlier part of the career, which is why the choices
                // below also ask for a commit in this part.
                var week = timeline.Of(career).LastOrDefault()?.Week;
                var isNoting = moment.Files.ContainsKey(MixtureFiles.Draft);
                // While a draft lies there, no directory of its name can be made, so the lapse
                // waits for a stop without one. With a lapse from 3 to 6, the directory appears at
                // the first such stop after the commit of week 3 and goes at the first after that
                // of week 6.
                if (part.Lapse is var (begin, end) && !isNoting && partCommits > 0)
                {
                    var blocker = Path.Combine(folder, MixtureFiles.Draft);
                    if (!lapsing && week == begin)
                    {
                        // A directory in the draft's place makes writing a file of that name fail,
                        // and with it the mark. Directory.GetFiles does not list it, so it never
                        // shows in a moment.
                        Directory.CreateDirectory(blocker);
                        lapsing = true;
                    }
                    else if (lapsing && week == end && Directory.Exists(blocker))
                    {
                        Directory.Delete(blocker);
                        part = part with { Lapse = null };
                    }
                }

                // The draft among the moment's files shows that the mark is half made. The game is
                // still stopped here, so it changes nothing more between this moment and its
                // death.
                if (part.KillAt is { } killAt && week == killAt && partCommits > 0 && isNoting)
                {
                    Kill(process);
                    killed = true;
                    break;
                }

                // Must come last: once the game goes on, the files no longer match the moment.
                Signal(process, Continue);
            }
        }

        strace.WaitForExit();
        // strace ends with the exit code of the game, which after a kill is no failure.
        if (!killed && strace.ExitCode != 0)
        {
            throw new InvalidOperationException($"The game failed in {part.Name} with {strace.ExitCode}: {said.GetAwaiter().GetResult()}");
        }

        // If the part ended before the lapse did, the directory is still there and would block the
        // mark in the next part too.
        var blocked = Path.Combine(folder, MixtureFiles.Draft);
        if (Directory.Exists(blocked))
        {
            Directory.Delete(blocked);
        }

        // Picks up what the game told after its last stop, so that the closing moment names the
        // right commit.
        ReadProgress(career, progress, ref progressRead);
        Take(career, part.Name, folder, killed ? "killed" : "quit");
    }

    /// <summary>The files as they lie, each stored once.</summary>
    public Moment Take(string career, string part, string folder, string call)
    {
        // The game is stopped after each call that can change the files, so only what that call names can have changed since
        // the moment before: a write changes its own file, a sync none, and a change of names only which file has which name.
        var files = new Dictionary<string, FileState>();
        // Files of another folder say nothing about this one, so there everything is read anew.
        var before = _last is { } last && last.Folder == folder ? last.Files : null;
        // From write(27</tmp/a/b-wal>, ...) this gives b-wal. Calls that give no descriptor first,
        // such as rename, and the words "start", "killed" and "quit" give none and lead to a fresh
        // listing.
        var named = Descriptor().Match(call) is { Success: true } descriptor ? Path.GetFileName(descriptor.Groups[2].Value) : null;
        var isWrite = named is not null && Writes().IsMatch(call);
        var isSync = named is not null && Syncs().IsMatch(call);
        // A write to a name not yet known falls through to the listing, as there is no earlier
        // state to carry over.
        if (before is not null && (isSync || (isWrite && before.ContainsKey(named!))))
        {
            foreach (var (name, file) in before)
            {
                // If the written file can no longer be opened, its earlier state stays.
                files[name] = name == named && isWrite ? Kept(Path.Combine(folder, name)) ?? file : file;
            }
        }
        else
        {
            foreach (var path in Directory.GetFiles(folder, MixtureFiles.Save + "*"))
            {
                var name = Path.GetFileName(path);
                var inode = InodeOf(path);
                // The save is spared a new read when its name still leads to the same inode and
                // the call did not name it. The other files are read again.
                if (before?.GetValueOrDefault(name) is { } file && file.Inode == inode && name == MixtureFiles.Save && named != name)
                {
                    files[name] = file;
                }
                else if (Kept(path) is { } kept)
                {
                    files[name] = kept;
                }
            }
        }

        _last = (folder, files);
        // The index counts within the career, and -1 stands for no commit yet. The Id below is the
        // moment's place in the list over all careers.
        var returned = timeline.Of(career).LastOrDefault()?.Index ?? -1;
        var moment = new Moment(timeline.Moments.Count, career, part, returned, files, call);
        timeline.Moments.Add(moment);
        return moment;
    }

    /// <summary>
    /// The state holds only the hash; equal contents in many moments share one blob in the
    /// timeline.
    /// </summary>
    private FileState? Kept(string path) => Stored(path) is { } content ? new FileState(InodeOf(path), timeline.Keep(content)) : null;

    [System.Text.RegularExpressions.GeneratedRegex(@"^(\w+)\(\d+<([^>]*)>")]
    private static partial System.Text.RegularExpressions.Regex Descriptor();

    [System.Text.RegularExpressions.GeneratedRegex(@"^(write|pwrite64|pwritev|pwritev2|writev|ftruncate|fallocate)\(")]
    private static partial System.Text.RegularExpressions.Regex Writes();

    [System.Text.RegularExpressions.GeneratedRegex(@"^f(data)?sync\(")]
    private static partial System.Text.RegularExpressions.Regex Syncs();

    /// <summary>
    /// Stores a file that the game may hold open, read as another program would: the runtime's own way takes a lock of its
    /// own, which a draft the game is writing refuses. None if it is gone.
    /// </summary>
    private Blob? Stored(string path)
    {
        // Flag 0 opens for reading only. The result is a descriptor, or a negative number on
        // failure.
        var file = OpenFile(path, 0);
        if (file < 0)
        {
            return null;
        }

        try
        {
            return store.Put(into =>
            {
                // Reads no more than fits both the store's span and the buffer, so the copy below
                // cannot overrun.
                var read = ReadFile(file, _buffer, Math.Min(into.Length, _buffer.Length));
                if (read <= 0)
                {
                    return 0;
                }

                _buffer.AsSpan(0, (int)read).CopyTo(into);
                return (int)read;
            });
        }
        finally
        {
            _ = CloseFile(file);
        }
    }

    /// <returns>How many commits were told since it was last read.</returns>
    private int ReadProgress(string career, string progress, ref int read)
    {
        // The whole file is read each time; the caller's count of lines already handled keeps a
        // commit from being added twice.
        var lines = File.ReadAllLines(progress);
        var commits = 0;
        for (; read < lines.Length; read++)
        {
            // A line counts only with exactly four words, such as "commit A1 2 14" for a digest,
            // year 2 and week 14.
            if (lines[read].Split(' ') is not [var what, var digest, var year, var week])
            {
                continue;
            }

            var known = timeline.Of(career).ToList();
            var state = new Commit(career, known.Count, digest, int.Parse(year, System.Globalization.CultureInfo.InvariantCulture),
                int.Parse(week, System.Globalization.CultureInfo.InvariantCulture));
            // After commits A, B and C, opening at C adds nothing, opening at A is a loss of
            // turns, and opening at D is a state never had. In the last two cases the state is
            // still added, so later openings are judged against it. A career's first opening
            // becomes its commit 0.
            if (what == "opened" && known is [.., var last])
            {
                if (last.Digest == digest)
                {
                    continue;
                }

                timeline.Findings.Add(known.Any(commit => commit.Digest == digest)
                    ? $"{career}: the game reopened at an earlier state than commit {last.Index} ({last.Year}/{last.Week}), losing turns."
                    : $"{career}: the game reopened at a state it never had, after commit {last.Index} ({last.Year}/{last.Week}).");
            }

            timeline.Commits.Add(state);
            // An opening is no commit of this part, so it alone sets off neither a kill nor a
            // lapse.
            commits += what == "commit" ? 1 : 0;
        }

        return commits;
    }

    /// <summary>
    /// The trace names threads, but signals go to the process as a whole; Tgid in the thread's
    /// status is the process's number.
    /// </summary>
    private static int ProcessOf(int thread)
    {
        var status = File.ReadAllLines($"/proc/{thread}/status");
        var tgid = status.First(line => line.StartsWith("Tgid:", StringComparison.Ordinal));
        return int.Parse(tgid[5..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Waits until every thread of the game has stopped, so that none of them is still writing.</summary>
    private static void AwaitStopped(int process)
    {
        // The wait ends after ten seconds at the latest.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            var running = false;
            try
            {
                foreach (var task in Directory.GetDirectories($"/proc/{process}/task"))
                {
                    var stat = File.ReadAllText(Path.Combine(task, "stat"));
                    // The thread's name stands in brackets and may itself hold spaces or brackets,
                    // so the state is looked for after the last one: "71 (a b) S 1" gives S.
                    var state = stat[(stat.LastIndexOf(')') + 2)..][0];
                    // Stopped by a tracer, stopped by a signal, zombie and dead: in none of these
                    // can a thread still write.
                    running |= state is not ('t' or 'T' or 'Z' or 'X');
                }
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
            {
                return;
            }

            if (!running)
            {
                return;
            }

            Thread.SpinWait(200);
        }
    }

    /// <summary>
    /// The numbers of SIGCONT and SIGKILL on Linux. SIGKILL also ends a stopped process, with no
    /// SIGCONT before it.
    /// </summary>
    private const int Continue = 18;
    private const int Killed = 9;

    private static void Kill(int process) => Signal(process, Killed);

    private static void Signal(int process, int signal) => _ = SendSignal(process, signal);

    /// <summary>
    /// The inode stays with a file through a rename, so it tells whether a name still means the
    /// same file. On 64-bit Linux it is the 8 bytes after the device number, hence offset 8. Gives
    /// -1 if the path cannot be looked up.
    /// </summary>
    public static long InodeOf(string path)
    {
        var buffer = new byte[256];
        return Stat(path, buffer) == 0 ? BitConverter.ToInt64(buffer, 8) : -1;
    }

    [DllImport("libc", EntryPoint = "open", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int OpenFile([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "read")]
    private static extern nint ReadFile(int file, byte[] buffer, nint count);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int CloseFile(int file);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int process, int signal);

    [DllImport("libc", EntryPoint = "stat", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);

    [System.Text.RegularExpressions.GeneratedRegex(@"^(\d+) +(.*)$")]
    private static partial System.Text.RegularExpressions.Regex TraceLine();

    [System.Text.RegularExpressions.GeneratedRegex(@"^<\.\.\. (\w+) resumed>(.*)$")]
    private static partial System.Text.RegularExpressions.Regex Resumed();

    /// <summary>Reads the lines strace adds to its file as they come, until the traced game has ended and all are read.</summary>
    private sealed class Tail(string path) : IDisposable
    {
        /// <summary>
        /// Must share writing, as strace holds the file open and goes on adding to it.
        /// </summary>
        private readonly FileStream _file = new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        private readonly byte[] _buffer = new byte[1 << 16];
        /// <summary>
        /// Holds the start of a line whose end has not been read yet, across reads and calls.
        /// </summary>
        private readonly StringBuilder _line = new();
        private readonly Queue<string> _lines = [];

        /// <summary>
        /// Gives the next whole line, waiting for it if need be, and null once the game has ended
        /// and nothing more comes.
        /// </summary>
        public string? Next(Func<bool> hasEnded)
        {
            var idle = 0;
            while (_lines.Count == 0)
            {
                var read = _file.Read(_buffer);
                if (read > 0)
                {
                    idle = 0;
                    foreach (var ch in Encoding.UTF8.GetString(_buffer, 0, read))
                    {
                        if (ch == '\n')
                        {
                            _lines.Enqueue(_line.ToString());
                            _line.Clear();
                        }
                        else
                        {
                            _line.Append(ch);
                        }
                    }

                    continue;
                }

                // The end counts only after three empty reads in a row before this one, so that
                // lines written just before the exit are still found.
                if (hasEnded() && idle > 2)
                {
                    return null;
                }

                idle++;
                // The first 49 empty reads spin, for a quick answer while the game stands stopped;
                // from the 50th on it sleeps, to spare the processor in long pauses.
                if (idle < 50)
                {
                    Thread.SpinWait(500);
                }
                else
                {
                    Thread.Sleep(1);
                }
            }

            return _lines.Dequeue();
        }

        public void Dispose() => _file.Dispose();
    }
}
