/*
 * Exercises KeyValueStore against real files in a temporary folder, mostly by writing with one
 * store, harming the file and opening a second store on the same path. Flush writes through a
 * temporary file, so a failed write leaves the old contents in place. On opening, readable keys
 * are kept, damaged values go to an aside file, and a file that cannot be read through is copied
 * to ".unreadable". Durable values are also held in a separate copy that outlives the main file. A
 * new store stands for a restart of the game, as nothing is shared in memory.
 */
using Zubble.Engine.IO;
using Zubble.Engine.Logging;

namespace Zubble.Engine.Tests.IO;

public sealed class KeyValueStoreTests : IDisposable
{
    readonly TempFolder _dir = new("kv");

    /// <summary>
    /// The store puts its other files beside this one, and the tests find ".tmp" and ".unreadable"
    /// by adding to this path.
    /// </summary>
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
            // Of 100 bytes 50 are written. A single byte would halve to 0, so at least one is let
            // through and the file is never left empty by a write.
            inner.Write(buffer, offset, Math.Max(1, count / 2));
            // Pushes the half down to the file before failing, so the damage is on disk and not
            // only in a buffer.
            inner.Flush();
            throw new IOException("disk full");
        }

        protected override void Dispose(bool disposing)
        {
            // Closes the real file, without which Windows would not let the store delete its
            // temporary file.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }

    [Fact]
    public void Values_survive_a_reopen()
    {
        var store = new KeyValueStore(FilePath, new Log());
        store.SetString("playerData", "{\"score\":8}");
        // Both key and value are outside ASCII, so the encoding has to match between writing and
        // reading.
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

        // The store opens its temporary file through this delegate. It is replaced only after a
        // good flush, so there is an earlier value to protect.
        store.OpenTemp = p => new CutShortStream(new FileStream(p, FileMode.Create));
        store.SetString("k", "new value that never lands");
        Assert.False(store.Flush());
        Assert.Equal(1, log.ErrorCount);
        // Still dirty, so the new value waits in memory for a later flush.
        Assert.True(store.IsDirty);

        var reopened = new KeyValueStore(FilePath, new Log());
        Assert.Equal("old", reopened.GetString("k"));
        // The half-written file is removed after the failure.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void After_a_failed_write_frames_wait_before_trying_again_but_a_forced_flush_writes()
    {
        var log = new Log();
        var store = new KeyValueStore(FilePath, log);
        bool fail = true;
        // The lambda reads fail at each call, so changing the variable later repairs the disk
        // without replacing the delegate.
        store.OpenTemp = p => fail ? new CutShortStream(new FileStream(p, FileMode.Create)) : new FileStream(p, FileMode.Create);
        store.SetString("k", "v");
        Assert.False(store.Flush());
        fail = false;
        // The disk would work again by now, but an unforced flush soon after a failure does not
        // try. The error count staying at 1 shows that waiting is not logged as another failure.
        Assert.False(store.Flush());
        Assert.Equal(1, log.ErrorCount);
        // Forcing skips the wait, for moments when there may be no later frame to write in.
        Assert.True(store.Flush(force: true));
        Assert.Equal("v", new KeyValueStore(FilePath, new Log()).GetString("k"));
    }

    [Fact]
    public void A_leftover_temp_file_from_a_crash_is_ignored()
    {
        var store = new KeyValueStore(FilePath, new Log());
        store.SetString("k", "good");
        store.Flush();
        // Half a record under the temporary name, as a crash before the final replacement would
        // leave it.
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
        // The store starts empty, but the text it could not read is still there for someone to
        // recover.
        Assert.Equal("not json", File.ReadAllText(FilePath + ".unreadable"));
    }

    [Fact]
    public void Flush_writes_only_when_something_changed()
    {
        var store = new KeyValueStore(FilePath, new Log());
        store.SetString("k", "v");
        store.Flush();
        var stamp = File.GetLastWriteTimeUtc(FilePath);
        // Moved back an hour so that a rewrite would show clearly, even where file times are
        // coarse or the test runs within one tick.
        File.SetLastWriteTimeUtc(FilePath, stamp.AddHours(-1));
        // Setting a value equal to the one held does not make the store dirty.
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
        // Declared outside the using block because the store must live on after the lock is
        // released.
        KeyValueStore store;
        // Another program holds the file while the game starts.
        using (new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            store = new KeyValueStore(FilePath, log);
        store.SetString("settings", "sound off");

        // The lock is gone, yet the flush is still refused. The store never learned what the file
        // held, and writing would replace "playerData" with a file that has only "settings".
        Assert.False(store.Flush());
        Assert.True(log.ErrorCount > 0);
        Assert.Equal("years of play", new KeyValueStore(FilePath, new Log()).GetString("playerData"));
    }

    /// <summary>
    /// Two of the values are themselves JSON kept as text, hence the doubled escapes. The rows
    /// below cut this text at chosen places.
    /// </summary>
    const string Good = "{\"engine.advertising_id\":\"ad-1\",\"local_Data\":\"{\\\"uuid\\\":\\\"u\\\"}\",\"playerData\":\"{\\\"score\\\":8}\"}";

    /// <summary>
    /// Two kinds of damage are told apart. Where only a value is wrong, its key is set aside and
    /// the file is not copied. Where the text breaks off, has garbage after it or is no object at
    /// all, the file is copied whole and no key is set aside, even for a value cut in half. A
    /// byte-order mark and a trailing comma cost nothing.
    /// </summary>
    public static TheoryData<string, byte[], string[], string[], bool> DamagedFiles() => new()
    {
        // name, file contents, keys that must survive, keys that must be set aside, whole file copied aside
        { "a value that is a number", U("{\"engine.advertising_id\":12345,\"local_Data\":\"L\",\"playerData\":\"P\"}"), ["local_Data", "playerData"], ["engine.advertising_id"], false },
        { "values that are an object, a list, null and true", U("{\"a\":{\"x\":1},\"b\":[1,2],\"c\":null,\"d\":true,\"local_Data\":\"L\"}"), ["local_Data"], ["a", "b", "c", "d"], false },
        { "cut short inside the last value", U(Good[..(Good.Length - 8)]), ["engine.advertising_id", "local_Data"], [], true },
        { "cut short after a comma", U(Good[..(Good.IndexOf(",\"playerData", StringComparison.Ordinal) + 1)]), ["engine.advertising_id", "local_Data"], [], true },
        { "garbage after the object", U(Good + "\u0000\u0000garbage"), ["engine.advertising_id", "local_Data", "playerData"], [], true },
        { "a byte-order mark and a trailing comma", [0xEF, 0xBB, 0xBF, .. U("{\"local_Data\":\"L\",}")], ["local_Data"], [], false },
        { "a text with bytes that are not UTF-8", [.. U("{\"a\":\""), 0xFF, 0xFE, .. U("\",\"local_Data\":\"L\"}")], ["local_Data"], ["a"], false },
        { "empty", [], [], [], true },
        { "binary", [0x00, 0x9C, 0xFF, 0x13, 0x7B, 0x22, 0x01], [], [], true },
        { "a list instead of an object", U("[\"local_Data\"]"), [], [], true },
    };

    /// <summary>
    /// GetBytes adds no byte-order mark, so the row that needs one spells out its three bytes.
    /// </summary>
    static byte[] U(string s) => System.Text.Encoding.UTF8.GetBytes(s);

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_costs_only_the_damaged_keys_and_keeps_them_aside(string damage, byte[] contents, string[] survive, string[] setAside, bool copied)
    {
        File.WriteAllBytes(FilePath, contents);
        var store = new KeyValueStore(FilePath, new Log());
        foreach (var key in survive) Assert.True(store.HasKey(key), $"{damage}: {key} was lost");
        // Compares the order as well: keys are set aside in the order in which the file has them.
        Assert.Equal(setAside, store.AsideEntries.Select(e => e.Key));
        // File.Exists gives false for null, so a store without an aside path counts as having no
        // lines. Otherwise there is one line for each entry.
        string[] asideLines = File.Exists(store.AsidePath) ? File.ReadAllLines(store.AsidePath!) : [];
        Assert.Equal(setAside.Length, asideLines.Length);
        if (setAside.Length > 0) Assert.Contains("\"key\":\"" + setAside[0] + "\"", asideLines[0]);
        Assert.Equal(copied, File.Exists(FilePath + ".unreadable"));
        // Compared as bytes, because decoding would hide a change to the parts that are not valid
        // UTF-8.
        if (copied) Assert.Equal(contents, File.ReadAllBytes(FilePath + ".unreadable"));
        // What was read is written back whole at the next flush.
        store.SetString("after", "1");
        Assert.True(store.Flush());
        var again = new KeyValueStore(FilePath, new Log());
        foreach (var key in survive) Assert.Equal(store.GetString(key), again.GetString(key));
        // The rewritten file holds only good values, so opening it again must not set the same
        // keys aside twice.
        Assert.Empty(again.AsideEntries);
    }

    [Fact]
    public void A_value_set_aside_keeps_its_raw_text_with_its_key()
    {
        File.WriteAllText(FilePath, "{\"engine.advertising_id\":12345,\"k\":\"v\"}");
        var log = new Log();
        var store = new KeyValueStore(FilePath, log);
        var entry = Assert.Single(store.AsideEntries);
        // The number is kept as the text it had in the file, so nothing is lost by converting it.
        Assert.Equal(("engine.advertising_id", "12345"), (entry.Key, entry.Value));
        // One bad value is not logged as an error, unlike a whole file that cannot be read.
        Assert.Equal(0, log.ErrorCount);
        Assert.Contains("\"value\":\"12345\"", File.ReadAllText(store.AsidePath!));
        // Callers can add entries of their own, here for a member inside a stored value. The line
        // is appended and the earlier one stays.
        store.KeepAside("local_Data.sound_on", "\"loud\"", "not true or false");
        Assert.Equal(2, File.ReadAllLines(store.AsidePath!).Length);
    }

    /// <summary>
    /// Null stands for deleting the file; an empty array leaves a file of no bytes.
    /// </summary>
    public static TheoryData<string, byte[]?> MainFileDamage() => new()
    {
        { "deleted", null },
        { "empty", [] },
        { "binary", [0x00, 0x9C, 0xFF, 0x13] },
        { "cut short", U("{\"playerData\":\"{}\",\"acc") },
    };

    [Theory]
    [MemberData(nameof(MainFileDamage))]
    public void A_durable_value_outlives_any_damage_to_the_main_file(string damage, byte[]? contents)
    {
        var store = new KeyValueStore(FilePath, new Log());
        store.SetString("playerData", "{}");
        // Unlike "playerData", this value also goes to the copy, the only place it can come from
        // once the main file is harmed.
        store.SetDurableString("account", "secret-id");
        Assert.True(store.Flush());
        if (contents == null) File.Delete(FilePath);
        else File.WriteAllBytes(FilePath, contents);

        var again = new KeyValueStore(FilePath, new Log());
        Assert.True(again.GetString("account") == "secret-id", damage);
        // Still durable: a change goes to the copy too.
        again.SetString("account", "new-id");
        // The plain SetString was enough: the reopened store knows from the copy that "account" is
        // durable and updates both places.
        Assert.True(again.Flush());
        // With the main file gone, "new-id" can be read back only from the copy.
        File.Delete(FilePath);
        Assert.Equal("new-id", new KeyValueStore(FilePath, new Log()).GetString("account"));
    }

    [Fact]
    public void Where_the_copy_and_the_main_file_differ_the_copy_is_the_newer()
    {
        var store = new KeyValueStore(FilePath, new Log());
        store.SetDurableString("account", "old");
        Assert.True(store.Flush());
        // Kept so that the main file can be put back to "old" while the copy already says "new".
        string mainBefore = File.ReadAllText(FilePath);
        store.SetDurableString("account", "new");
        Assert.True(store.Flush());
        // A crash between the copy's write and the main file's.
        File.WriteAllText(FilePath, mainBefore);
        // The copy is written before the main file, so when the two disagree the main file is the
        // one that missed the last write.
        Assert.Equal("new", new KeyValueStore(FilePath, new Log()).GetString("account"));
    }
}

