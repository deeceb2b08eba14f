/*
 * Exercises saving through KeyValueStore and FileWriteQueue while the disk is made to hang, so
 * that the time between queueing a text and having it on disk can be examined. Several tests give
 * a SlowDisk's Write to a queue, save while the disk is shut, check the state, then call Open and
 * wait. Two others do without it: one saves to a path that cannot exist, and one quits a running
 * framework. Files go to a temporary folder that the constructor makes and Dispose deletes.
 */
using Haversack.Engine;

namespace Haversack.Framework.Tests.Settings;

/// <summary>Saves whose file work is left to the background writer: order, coalescing, waiting and failures.</summary>
public sealed class BackgroundSaveTests : IDisposable
{
    /// <summary>
    /// Bounds waits that are meant to succeed, so a hang fails the test instead of blocking the
    /// run. SlowDisk.Write gives up after the same time.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private readonly string mFolder = Path.Combine(Path.GetTempPath(), "haversack-background-" + Guid.NewGuid().ToString("N"));

    public BackgroundSaveTests() => Directory.CreateDirectory(mFolder);

    private string SettingsPath => Path.Combine(mFolder, "settings.json");

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    [Fact]
    public void Writes_go_in_order_and_a_newer_text_replaces_one_still_waiting()
    {
        using var disk = new SlowDisk();
        var queue = new FileWriteQueue(disk.Write);
        queue.Enqueue("a", "a1"u8.ToArray());
        // The writer must already hold a1. If a1 were still waiting, a2 would replace it and the
        // expected order would not hold.
        disk.WaitUntilWriting();

        // While a1 is being written: b1 waits, a2 waits and is replaced by a3, which goes after b1.
        queue.Enqueue("b", "b1"u8.ToArray());
        queue.Enqueue("a", "a2"u8.ToArray());
        queue.Enqueue("a", "a3"u8.ToArray());
        // The timeout is the expected result here: a1 cannot finish while the disk is shut.
        Assert.False(queue.WaitForAll(TimeSpan.FromMilliseconds(50)));

        disk.Open();
        Assert.True(queue.WaitForAll(Patience));
        Assert.Equal(["a:a1", "b:b1", "a:a3"], disk.Written);
    }

    [Fact]
    public void Waiting_for_a_store_returns_only_once_its_text_is_on_disk_and_gives_up_when_the_disk_hangs()
    {
        using var disk = new SlowDisk();
        var store = new KeyValueStore(SettingsPath, new FileWriteQueue(disk.Write));
        store.SetInt("Coins", 7);

        Assert.True(store.SaveInBackground());
        // The dirty mark goes as soon as the text is handed over, before anything is on disk.
        Assert.False(store.IsDirty);
        Assert.False(store.WaitForWrites(TimeSpan.FromMilliseconds(50)));
        Assert.False(File.Exists(SettingsPath));

        disk.Open();
        Assert.True(store.WaitForWrites(Patience));
        // This store has no share in the queue above, so it can find 7 only in the file itself.
        Assert.Equal(7, new KeyValueStore(SettingsPath).GetInt("Coins"));
    }

    [Fact]
    public void A_store_read_while_a_write_is_queued_sees_the_newest_text()
    {
        using var disk = new SlowDisk();
        var queue = new FileWriteQueue(disk.Write);
        var store = new KeyValueStore(SettingsPath, queue);
        store.SetString("Archive", "old");
        store.SaveInBackground();
        store.SetString("Archive", "new");
        store.SaveInBackground();

        // The disk opens only after the read has begun, so the read must wait for it.
        _ = Task.Delay(100).ContinueWith(_ => disk.Open(), TaskScheduler.Default);
        Assert.Equal("new", new KeyValueStore(SettingsPath, queue).GetString("Archive"));
    }

    [Fact]
    public async Task A_save_made_after_a_background_one_is_the_one_on_disk()
    {
        using var disk = new SlowDisk();
        var store = new KeyValueStore(SettingsPath, new FileWriteQueue(disk.Write));
        store.SetInt("Round", 1);
        store.SaveInBackground();
        store.SetInt("Round", 2);

        // Save runs on another thread so that this one is free to open the disk. Called here
        // directly, it could be left waiting for the held write.
        var save = Task.Run(store.Save);
        disk.Open();
        Assert.True(await save.WaitAsync(Patience));
        Assert.Equal(2, new KeyValueStore(SettingsPath).GetInt("Round"));
    }

    [Fact]
    public void A_background_write_the_disk_refuses_is_logged_marks_the_store_and_fails_the_next_save()
    {
        // The profile "folder" is a plain file: nothing can be created inside it.
        var blocker = Path.Combine(mFolder, "profile");
        File.WriteAllText(blocker, "x");
        var path = Path.Combine(blocker, "settings.json");
        var errors = new List<string>();
        void Sink(LogEntry entry)
        {
            // Log is static and may carry errors from other tests, so only entries naming this
            // path are counted. The lock is there because the sink can be called from the writer's
            // thread.
            if (entry.Level >= LogLevel.Error && entry.Message.Contains(path, StringComparison.Ordinal))
            {
                lock (errors)
                {
                    errors.Add(entry.Message);
                }
            }
        }

        var echo = Log.EchoErrorsToStdErr;
        Log.EchoErrorsToStdErr = false;
        Log.AddSink(Sink);
        try
        {
            var store = new KeyValueStore(path);
            store.SetInt("Coins", 5);
            Assert.True(store.SaveInBackground());
            Assert.True(store.WaitForWrites(Patience));

            // The failure shows only after the wait: SaveInBackground had already returned true,
            // and the store is dirty again so the value is not forgotten.
            Assert.True(store.LastSaveFailed);
            Assert.True(store.IsDirty);
            lock (errors)
            {
                Assert.Single(errors);
            }

            Assert.False(store.SaveInBackground());
            // True means that no write is outstanding, not that the write succeeded.
            Assert.True(store.WaitForWrites(Patience));
        }
        finally
        {
            Log.RemoveSink(Sink);
            Log.EchoErrorsToStdErr = echo;
        }
    }

    [Fact]
    public void Quitting_waits_for_the_settings_left_to_the_background_writer()
    {
        using var f = new FrameworkFixture();
        var settings = f.Framework.Setting;
        settings.SetString("Archive", "saved in the background");
        Assert.True(settings.SaveInBackground());

        // No WaitForWrites comes before the read below, so Quit itself has to do the waiting.
        f.Stage.Quit();

        // Read the bytes directly: a store's load would wait for the writer by itself.
        Assert.Contains("saved in the background", File.ReadAllText(settings.FilePath), StringComparison.Ordinal);
    }

    /// <summary>A disk that holds every write until opened, then writes for real.</summary>
    private sealed class SlowDisk : IDisposable
    {
        /// <summary>
        /// Once set it stays set, so one Open lets through the held write and the later ones.
        /// </summary>
        private readonly ManualResetEventSlim mOpen = new();
        private readonly ManualResetEventSlim mWriting = new();
        private readonly List<string> mWritten = [];

        public IReadOnlyList<string> Written
        {
            get
            {
                lock (mWritten)
                {
                    return [.. mWritten];
                }
            }
        }

        /// <summary>
        /// Signals that a write has begun, then blocks until Open. A write that runs out of
        /// patience returns false and is not recorded.
        /// </summary>
        public bool Write(string path, byte[] bytes)
        {
            mWriting.Set();
            if (!mOpen.Wait(Patience))
            {
                return false;
            }

            lock (mWritten)
            {
                mWritten.Add($"{Path.GetFileName(path)}:{System.Text.Encoding.UTF8.GetString(bytes)}");
            }

            // Bare keys such as "a" are only recorded; rooted paths are also written to the real
            // disk.
            return Path.IsPathRooted(path) ? AtomicFile.Write(path, bytes) : true;
        }

        public void WaitUntilWriting() => Assert.True(mWriting.Wait(Patience));

        public void Open() => mOpen.Set();

        public void Dispose()
        {
            // Lets go a write that is still held before the events are disposed.
            mOpen.Set();
            mOpen.Dispose();
            mWriting.Dispose();
        }
    }
}
