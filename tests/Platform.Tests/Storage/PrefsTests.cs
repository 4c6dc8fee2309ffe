using System.Text;

namespace Playroom.Platform.Tests.Storage;

public class PrefsTests : StoreDir
{
    static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    static readonly int[] Ints = [0, 1, -1, int.MaxValue, int.MinValue, 123456789];

    static readonly float[] Floats =
    [
        0f, -0f, 0.1f, 1f / 3, float.Epsilon, -float.Epsilon, 1e-40f, float.MaxValue, float.MinValue,
        16777215f, float.NaN, -float.NaN, BitConverter.Int32BitsToSingle(0x7FC12345),
        float.PositiveInfinity, float.NegativeInfinity,
    ];

    static readonly string[] Texts =
    [
        "", " ", "plain", "line one\nline two\r\nthree\r", "\"quoted\" 'single' \\back\\slash\\",
        "кот и собака", "Ó Ñ Ç ß ё", "🐱🐶 and e\u0301 combined", "עברית ﻋﺮﺑﻲ", "tab\tnul\0bell\u0007",
        "\u2028\u2029", "{\"not\": \"json\"}", "<script>&amp;</script>",
        // Cut in the middle of a surrogate pair: not proper Unicode, but a game can still produce it.
        "half a cat \ud83d", "\udc31 other half",
    ];

    [Fact]
    public void Every_type_round_trips_exactly_across_a_reopen()
    {
        for (int i = 0; i < Ints.Length; i++) Prefs.SetInt("int" + i, Ints[i]);
        for (int i = 0; i < Floats.Length; i++) Prefs.SetFloat("float" + i, Floats[i]);
        for (int i = 0; i < Texts.Length; i++) Prefs.SetString("text" + i, Texts[i]);
        // Arbitrary bit patterns: the shortest decimal form of every float must read back to the same bits.
        var rng = new Random(20240611);
        var randomBits = Enumerable.Range(0, 2000).Select(_ => rng.Next(int.MinValue, int.MaxValue)).ToArray();
        for (int i = 0; i < randomBits.Length; i++) Prefs.SetFloat("bits" + i, BitConverter.Int32BitsToSingle(randomBits[i]));
        // Keys are texts too.
        for (int i = 0; i < Texts.Length; i++) Prefs.SetInt(Texts[i], i);

        Assert.True(Prefs.Save());
        Reopen();

        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
        for (int i = 0; i < Ints.Length; i++) Assert.Equal(Ints[i], Prefs.GetInt("int" + i, 42));
        for (int i = 0; i < Floats.Length; i++) Assert.Equal(Bits(Floats[i]), Bits(Prefs.GetFloat("float" + i, 42)));
        for (int i = 0; i < randomBits.Length; i++) Assert.Equal(randomBits[i], Bits(Prefs.GetFloat("bits" + i, 42)));
        for (int i = 0; i < Texts.Length; i++) Assert.Equal(Texts[i], Prefs.GetString("text" + i, "absent"));
        for (int i = 0; i < Texts.Length; i++) Assert.Equal(i, Prefs.GetInt(Texts[i], -1));
        Assert.Equal(Ints.Length + Floats.Length + 2 * Texts.Length + randomBits.Length, Prefs.Count);
    }

    [Fact]
    public void Writes_stay_in_memory_until_saved()
    {
        Prefs.SetInt("saved", 1);
        Assert.True(Prefs.Save());
        byte[] onDisk = File.ReadAllBytes(PrefsFile);

        Prefs.SetInt("saved", 2);
        Prefs.SetString("unsaved", "x");
        Prefs.DeleteKey("saved");
        Assert.Equal(onDisk, File.ReadAllBytes(PrefsFile));

        Reopen();
        Assert.Equal(1, Prefs.GetInt("saved"));
        Assert.False(Prefs.HasKey("unsaved"));
    }

    public enum Stored { Int, Float, Text }

    // A getter returns the stored value only for the type it was set as; every other getter gives its default.
    [Theory]
    [InlineData(Stored.Int)]
    [InlineData(Stored.Float)]
    [InlineData(Stored.Text)]
    public void A_getter_of_another_type_returns_its_default(Stored stored)
    {
        switch (stored)
        {
            case Stored.Int: Prefs.SetInt("k", 5); break;
            case Stored.Float: Prefs.SetFloat("k", 5f); break;
            case Stored.Text: Prefs.SetString("k", "5"); break;
        }
        // The type is part of what is saved, so the rule holds after a restart too.
        for (int pass = 0; pass < 2; pass++)
        {
            Assert.True(Prefs.HasKey("k"));
            Assert.Equal(stored == Stored.Int ? 5 : -7, Prefs.GetInt("k", -7));
            Assert.Equal(stored == Stored.Float ? 5f : -7f, Prefs.GetFloat("k", -7f));
            Assert.Equal(stored == Stored.Text ? "5" : "def", Prefs.GetString("k", "def"));
            Assert.True(Prefs.Save());
            Reopen();
        }
    }

    [Fact]
    public void Defaults_keys_and_deletion()
    {
        Assert.Equal(0, Prefs.GetInt("none"));
        Assert.Equal(0f, Prefs.GetFloat("none"));
        Assert.Equal("", Prefs.GetString("none"));
        Assert.False(Prefs.HasKey("none"));

        // Setting another type replaces the value and its type.
        Prefs.SetInt("k", 3);
        Prefs.SetString("k", "three");
        Assert.Equal(0, Prefs.GetInt("k"));
        Assert.Equal("three", Prefs.GetString("k"));

        Prefs.SetFloat("other", 1.5f);
        Prefs.DeleteKey("k");
        Prefs.DeleteKey("never there");
        Assert.False(Prefs.HasKey("k"));
        Assert.True(Prefs.HasKey("other"));

        // A saved deletion stays deleted: the save rewrites the whole file rather than merging into it.
        Assert.True(Prefs.Save());
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("other"));
        Assert.True(Prefs.Save());
        Reopen();
        Assert.Equal(0, Prefs.Count);
    }

    static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);

    // As the writer lays it out; the truncated cases below cut it, so it must itself load (checked below).
    const string Sample = """
        {
          "format": 1,
          "entries": [
            { "key": "level", "type": "int", "value": 12 },
            { "key": "name", "type": "string", "value": "Аня \"A\"\n" },
            { "key": "volume", "type": "float", "value": 0.75 },
            { "key": "ratio", "type": "float", "bits": "7FC00000" }
          ]
        }
        """;

    [Fact]
    public void A_hand_written_file_loads()
    {
        // A byte-order mark, as some editors add, and fields this version does not know are both tolerated.
        File.WriteAllBytes(PrefsFile, [0xEF, 0xBB, 0xBF, .. Utf8(Sample.Replace("\"format\": 1,", "\"format\": 1, \"note\": \"edited\","))]);
        Reopen();
        Assert.Empty(KeptAside());
        Assert.Equal(12, Prefs.GetInt("level"));
        Assert.Equal("Аня \"A\"\n", Prefs.GetString("name"));
        Assert.Equal(0.75f, Prefs.GetFloat("volume"));
        Assert.True(float.IsNaN(Prefs.GetFloat("ratio")));
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        byte[] valid = Utf8(Sample);
        byte[] garbage = new byte[300];
        new Random(5).NextBytes(garbage);
        return new()
        {
            { "random bytes", garbage },
            { "empty file", [] },
            { "cut in half", valid[..(valid.Length / 2)] },
            { "last byte lost", valid[..^1] },
            { "not an object", Utf8("[1, 2, 3]") },
            { "no format", Utf8("""{"entries": []}""") },
            { "newer format", Utf8("""{"format": 2, "entries": []}""") },
            { "entries as an object", Utf8("""{"format": 1, "entries": {"level": 3}}""") },
            { "entry without key", Utf8("""{"format": 1, "entries": [{"type": "int", "value": 3}]}""") },
            { "unknown type", Utf8("""{"format": 1, "entries": [{"key": "a", "type": "bool", "value": true}]}""") },
            { "int given as text", Utf8("""{"format": 1, "entries": [{"key": "a", "type": "int", "value": "3"}]}""") },
            { "int out of range", Utf8("""{"format": 1, "entries": [{"key": "a", "type": "int", "value": 3000000000}]}""") },
            { "int with a fraction", Utf8("""{"format": 1, "entries": [{"key": "a", "type": "int", "value": 1.5}]}""") },
            { "float beyond range", Utf8("""{"format": 1, "entries": [{"key": "a", "type": "float", "value": 1e39}]}""") },
            { "text given as number", Utf8("""{"format": 1, "entries": [{"key": "a", "type": "string", "value": 3}]}""") },
            { "one bad entry among good ones", Utf8("""{"format": 1, "entries": [{"key": "a", "type": "int", "value": 1}, {"key": "b", "type": "int"}]}""") },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_corrupt_file_is_kept_aside_and_the_store_starts_empty(string what, byte[] bytes)
    {
        File.WriteAllBytes(PrefsFile, bytes);
        Prefs.SetInt("unsaved", 1);

        Reopen();

        Assert.True(Log.Contains(PrefsFile, LogLevel.Error), what);
        Assert.Equal(0, Prefs.Count);
        Assert.False(File.Exists(PrefsFile));
        string aside = Assert.Single(KeptAside());
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.True(Log.Contains(aside, LogLevel.Error));

        // The app goes on with a fresh store and the kept copy is left alone.
        Prefs.SetInt("fresh", 2);
        Assert.True(Prefs.Save());
        Reopen();
        Assert.Equal(2, Prefs.GetInt("fresh"));
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(KeptAside())));
    }

    [Fact]
    public void Repeated_corruption_keeps_every_copy()
    {
        // Three in a row land within the same second, so the copies cannot be told apart by time alone.
        var versions = new[] { Utf8("first {"), Utf8("second ["), Utf8("third \"") };
        foreach (var bytes in versions)
        {
            File.WriteAllBytes(PrefsFile, bytes);
            Reopen();
        }
        var kept = KeptAside().Select(File.ReadAllBytes).ToList();
        Assert.Equal(3, kept.Count);
        foreach (var bytes in versions) Assert.Contains(bytes, kept);
    }

    [Fact]
    public void An_unreadable_store_is_moved_aside_too()
    {
        // A folder where the file should be cannot be read as a file, whoever runs the tests (root included).
        Directory.CreateDirectory(Path.Combine(PrefsFile, "inside"));

        Reopen();

        Assert.True(Log.Contains(PrefsFile, LogLevel.Error));
        Assert.True(Directory.Exists(Path.Combine(Assert.Single(KeptAside()), "inside")));
        Prefs.SetInt("fresh", 1);
        Assert.True(Prefs.Save());
    }

    // What is not a regular file of a sane size is refused like a corrupt one, without reading it: a pipe would
    // block the start for ever and a link to an endless device would fill the memory.
    [Theory]
    [InlineData("a pipe", "is not a regular file")]
    [InlineData("a link to /dev/zero", "is not a regular file")]
    [InlineData("a file far larger than any store", "is larger than")]
    public void A_store_that_is_no_regular_file_or_far_too_large_is_kept_aside_unread(string what, string problem)
    {
        switch (what)
        {
            case "a pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", PrefsFile)) mkfifo.WaitForExit();
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(PrefsFile, "/dev/zero");
                break;
            default:
                using (var big = File.Create(PrefsFile)) big.SetLength(Prefs.MaxFileBytes * 25);
                break;
        }
        var load = new Thread(Reopen) { IsBackground = true };
        load.Start();
        bool done = load.Join(TimeSpan.FromSeconds(10));
        if (!done) using (var unblock = new FileStream(PrefsFile, FileMode.Open, FileAccess.Write)) { }
        Assert.True(done, what + ": the store's start hung");

        Assert.True(Log.Contains(problem, LogLevel.Error), what);
        Assert.Equal(0, Prefs.Count);
        Assert.Single(KeptAside());
        Prefs.SetInt("fresh", 2);
        Assert.True(Prefs.Save());
        Reopen();
        Assert.Equal(2, Prefs.GetInt("fresh"));
    }

    [Fact]
    public void A_store_grown_past_what_a_start_would_read_is_not_saved_over_the_last_good_one()
    {
        Prefs.SetInt("level", 7);
        Assert.True(Prefs.Save());
        byte[] good = File.ReadAllBytes(PrefsFile);
        Prefs.SetString("huge", new string('x', (int)Prefs.MaxFileBytes));

        Assert.False(Prefs.Save());
        Assert.True(Log.Contains("not saving", LogLevel.Error));
        Assert.Equal(good, File.ReadAllBytes(PrefsFile));
        Assert.Equal(7, Prefs.GetInt("level")); // still in memory
    }

    [Fact]
    public void A_temp_file_left_by_a_killed_save_does_not_harm_the_store()
    {
        Prefs.SetString("name", "Аня");
        Assert.True(Prefs.Save());
        File.WriteAllBytes(TempFile, Utf8("""{"format": 1, "entries": [{"key": "name", "type": "str"""));

        Reopen();

        Assert.Equal("Аня", Prefs.GetString("name"));
        Assert.False(Log.Contains(Prefs.FileName, LogLevel.Error));
        Assert.False(File.Exists(TempFile));
        Assert.Empty(KeptAside());
    }

    public static TheoryData<string> Obstacles() => new() { "temp path is a folder", "data dir is a file" };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_failed_save_reports_false_and_keeps_the_values(string obstacle)
    {
        Prefs.SetInt("level", 1);
        Assert.True(Prefs.Save());
        Prefs.SetInt("level", 2);
        Prefs.SetString("name", "Аня");

        // Path tricks rather than permissions: tests may run as root, where a read-only folder is still written.
        string store = Prefs.Folder;
        if (obstacle == "temp path is a folder")
        {
            Directory.CreateDirectory(TempFile);
        }
        else
        {
            store = Path.Combine(Dir, "store");
            Prefs.Open(store);
            Prefs.SetInt("level", 2);
            Prefs.SetString("name", "Аня");
            File.WriteAllText(store, "a file where the folder should be");
        }

        Log.Clear();
        Assert.False(Prefs.Save());
        Assert.True(Log.Contains(Path.Combine(store, Prefs.FileName), LogLevel.Error), obstacle);
        Assert.Equal(2, Prefs.GetInt("level"));
        Assert.Equal("Аня", Prefs.GetString("name"));

        // Once the way is clear the next save writes what was kept.
        if (Directory.Exists(TempFile)) Directory.Delete(TempFile);
        if (File.Exists(store)) File.Delete(store);
        Assert.True(Prefs.Save());
        Reopen();
        Assert.Equal(2, Prefs.GetInt("level"));
        Assert.Equal("Аня", Prefs.GetString("name"));
    }
}
