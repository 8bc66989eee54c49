using Zubble.Engine.IO;
using Zubble.Engine.Logging;

namespace Zubble.Engine.Tests.IO;

public sealed class KeyValueStoreTests : IDisposable
{
    readonly TempFolder _dir = new("kv");

    string FilePath => _dir.File("prefs.json");

    public void Dispose() => _dir.Dispose();

    /// <summary>Writes half of what it is given and then fails, like a full disk or a crash mid-write.</summary>
    sealed class CutShortStream(Stream inner) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => inner.Position = value; }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => inner.SetLength(value);

        public override void Write(byte[] buffer, int offset, int count)
        {
            inner.Write(buffer, offset, Math.Max(1, count / 2));
            inner.Flush();
            throw new IOException("disk full");
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }

    [Fact]
    public void Values_survive_a_reopen()
    {
        var store = new KeyValueStore(FilePath, new Log());
        store.SetString("playerData", "{\"score\":8}");
        store.SetString("ünïcødé", "日本語");
        Assert.True(store.Flush());
        var again = new KeyValueStore(FilePath, new Log());
        Assert.Equal("{\"score\":8}", again.GetString("playerData"));
        Assert.Equal("日本語", again.GetString("ünïcødé"));
        Assert.False(again.HasKey("missing"));
        Assert.Equal("fallback", again.GetString("missing", "fallback"));
    }

    [Fact]
    public void A_write_cut_short_keeps_the_previous_value()
    {
        var log = new Log();
        var store = new KeyValueStore(FilePath, log);
        store.SetString("k", "old");
        Assert.True(store.Flush());

        store.OpenTemp = p => new CutShortStream(new FileStream(p, FileMode.Create));
        store.SetString("k", "new value that never lands");
        Assert.False(store.Flush());
        Assert.Equal(1, log.ErrorCount);
        Assert.True(store.IsDirty);

        var reopened = new KeyValueStore(FilePath, new Log());
        Assert.Equal("old", reopened.GetString("k"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void After_a_failed_write_frames_wait_before_trying_again_but_a_forced_flush_writes()
    {
        var log = new Log();
        var store = new KeyValueStore(FilePath, log);
        bool fail = true;
        store.OpenTemp = p => fail ? new CutShortStream(new FileStream(p, FileMode.Create)) : new FileStream(p, FileMode.Create);
        store.SetString("k", "v");
        Assert.False(store.Flush());
        fail = false;
        Assert.False(store.Flush());
        Assert.Equal(1, log.ErrorCount);
        Assert.True(store.Flush(force: true));
        Assert.Equal("v", new KeyValueStore(FilePath, new Log()).GetString("k"));
    }

    [Fact]
    public void A_leftover_temp_file_from_a_crash_is_ignored()
    {
        var store = new KeyValueStore(FilePath, new Log());
        store.SetString("k", "good");
        store.Flush();
        File.WriteAllText(FilePath + ".tmp", "{\"k\":\"hal");
        var reopened = new KeyValueStore(FilePath, new Log());
        Assert.Equal("good", reopened.GetString("k"));
    }

    [Fact]
    public void An_unreadable_file_is_set_aside_not_lost()
    {
        File.WriteAllText(FilePath, "not json");
        var log = new Log();
        var store = new KeyValueStore(FilePath, log);
        Assert.False(store.HasKey("k"));
        Assert.Equal(1, log.ErrorCount);
        Assert.Equal("not json", File.ReadAllText(FilePath + ".unreadable"));
    }

    [Fact]
    public void Flush_writes_only_when_something_changed()
    {
        var store = new KeyValueStore(FilePath, new Log());
        store.SetString("k", "v");
        store.Flush();
        var stamp = File.GetLastWriteTimeUtc(FilePath);
        File.SetLastWriteTimeUtc(FilePath, stamp.AddHours(-1));
        store.SetString("k", "v");
        Assert.False(store.IsDirty);
        store.Flush();
        Assert.Equal(stamp.AddHours(-1), File.GetLastWriteTimeUtc(FilePath));
    }

    [Fact]
    public void A_file_that_could_not_be_read_is_never_overwritten()
    {
        var first = new KeyValueStore(FilePath, new Log());
        first.SetString("playerData", "years of play");
        Assert.True(first.Flush());

        var log = new Log();
        KeyValueStore store;
        // Another program holds the file while the game starts.
        using (new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            store = new KeyValueStore(FilePath, log);
        store.SetString("settings", "sound off");

        Assert.False(store.Flush());
        Assert.True(log.ErrorCount > 0);
        Assert.Equal("years of play", new KeyValueStore(FilePath, new Log()).GetString("playerData"));
    }
}
