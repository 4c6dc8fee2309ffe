/*
 * Writes small files under a resource root and checks how Resources finds, decodes, caches and
 * drops them. Put, Dir, Parent and Errors are inherited from ResourceDir: a test puts files in
 * place with their extension, asks for them by name without it, then reads the logged errors. A
 * failed load returns null or an empty list and logs a line, so most tests check both the result
 * and the log. The caching tests compare object references, because equal content would not tell a
 * cached object from one read again.
 */
using System.Text;
using Playroom.Platform.Audio;
using Playroom.Platform.Tests.Audio;

namespace Playroom.Platform.Tests.Assets;

public class ResourcesTests : ResourceDir
{
    [Fact]
    public void Names_without_extension_find_each_kind_and_exists_says_so()
    {
        // Files are put with an extension and asked for without one, so each loader has to find
        // the extension that fits its own kind.
        Put("Texts.csv", "Code,EN\nhi,Hello");
        Put("Json/LevelsData.json", "{}");
        Put("WordSearchDictionaries/es.txt", "ES\ngato");
        Put("VTQ_InGame/Positive/p1.wav", WavFile.Make(8000, 1, 16, 80));

        Assert.Equal("Code,EN\nhi,Hello", Resources.LoadText("Texts"));
        Assert.Equal("{}", Resources.LoadText("Json/LevelsData"));
        Assert.Equal("ES\ngato", Resources.LoadText("WordSearchDictionaries/es"));
        Assert.Equal("p1", Resources.LoadClip("VTQ_InGame/Positive/p1")?.name);
        // Exists takes no kind: p1 is there only as a .wav, and that is enough.
        Assert.True(Resources.Exists("VTQ_InGame/Positive/p1"));
        Assert.False(Resources.Exists("VTQ_InGame/Positive/p2"));
        // A sound is not a text: asking for it as one is a miss, not a garbled string.
        Assert.Null(Resources.LoadText("VTQ_InGame/Positive/p1"));
    }

    [Fact]
    public void A_folder_lists_its_own_files_of_the_kind_in_ordinal_name_order()
    {
        // Ordinal order compares character codes: 'C' (67) comes before 'a' (97), and "a10" before
        // "a2" because '1' is below '2'. The files are written out of order so that creation order
        // cannot pass for sorting.
        foreach (var n in new[] { "b", "a10", "C", "a2", "a" }) Put($"Dicts/{n}.txt", n);
        // A file of another kind and a text one folder deeper must both stay out of the listing.
        Put("Dicts/notes.png", [1, 2, 3]);
        Put("Dicts/Sub/deeper.txt", "deeper");

        var texts = Resources.LoadAllTexts("Dicts");
        Assert.Equal(new[] { "C", "a", "a10", "a2", "b" }, texts.Select(t => t.name));
        // Each file holds its own name, so this shows that every text is paired with the right
        // name.
        Assert.Equal(texts.Select(t => t.name), texts.Select(t => t.text));

        Put("Voices/2.wav", WavFile.Make(8000, 1, 16, 800));
        Put("Voices/10.wav", WavFile.Make(8000, 1, 16, 1600));
        Put("Voices/readme.txt", "not a sound");
        var clips = Resources.LoadAllClips("Voices");
        Assert.Equal(new[] { "10", "2" }, clips.Select(c => c.name));
        // Clip "10" has 1600 frames at 8000 Hz, which is 0.2 s; "2" would give 0.1 s.
        Assert.Equal(0.2f, clips[0].length, 4);
        // Passing over files of another kind in a listing is not an error.
        Assert.Empty(Errors());
    }

    /// <summary>
    /// Each row holds a label, the bytes of the file and the text expected. GetBytes writes no byte
    /// order mark, so the rows that need one put it in front by hand. The sample mixes accented
    /// Latin and Cyrillic letters, which a wrong decoding would garble. A file with no text in it
    /// gives an empty string, not null, which would mean a miss.
    /// </summary>
    public static TheoryData<string, byte[], string> Encodings => new()
    {
        { "utf-8 with mark", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("Ñandú,Привет")], "Ñandú,Привет" },
        { "utf-8 without mark", Encoding.UTF8.GetBytes("Ñandú,Привет"), "Ñandú,Привет" },
        { "utf-16 little-endian", [0xFF, 0xFE, .. Encoding.Unicode.GetBytes("Ñandú,Привет")], "Ñandú,Привет" },
        { "utf-16 big-endian", [0xFE, 0xFF, .. Encoding.BigEndianUnicode.GetBytes("Ñandú,Привет")], "Ñandú,Привет" },
        { "only a mark", [0xEF, 0xBB, 0xBF], "" },
        { "empty", [], "" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Texts_decode_by_their_byte_order_mark(string _, byte[] bytes, string expected)
    {
        Put("t.txt", bytes);
        Assert.Equal(expected, Resources.LoadText("t"));
    }

    [Fact]
    public void A_missing_resource_is_an_error_naming_it_and_the_root_logged_once()
    {
        Assert.Null(Resources.LoadText("Package_3/level_7"));
        Assert.Null(Resources.LoadTexture("Package_3/level_7"));
        Assert.Null(Resources.LoadText("Package_3/level_7"));
        // A missing folder gives an empty list rather than null, so callers can loop over it, but
        // it is still logged.
        Assert.Empty(Resources.LoadAllClips("VTQ_Final/Negative"));

        var errors = Errors();
        // Three lookups of this name leave two lines: one for the text, one for the texture, and
        // none for the repeated text.
        Assert.Equal(2, errors.Count(e => e == $"Resource not found: Package_3/level_7 (looked in {Dir})"));
        Assert.Contains(errors, e => e.Contains("Resource not found: VTQ_Final/Negative", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("Sub/../../outside")]
    [InlineData("/tmp/outside")]
    [InlineData("Sub\\x")]
    [InlineData("C:/outside")]
    [InlineData("")]
    public void Names_that_could_leave_the_root_are_refused(string name)
    {
        // With a real file outside the root, a null for a name that leads there means a refusal
        // and not just a miss.
        File.WriteAllText(Path.Combine(Parent, "outside.txt"), "secret");

        Assert.Null(Resources.LoadText(name));
        Assert.False(Resources.Exists(name));
        // The empty name is swapped for ".." here, so the listing is tested with a name that
        // climbs out.
        Assert.Empty(Resources.LoadAllTexts(name.Length == 0 ? ".." : name));
        Assert.Contains(Errors(), e => e.StartsWith("Resource name refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_is_decoded_once_until_the_engine_is_reset()
    {
        Put("Pics/corners.png", File.ReadAllBytes(Path.Combine(RepoPaths.Fixtures, "corners.png")));
        var first = Resources.LoadTexture("Pics/corners");
        Assert.NotNull(first);
        Assert.Same(first, Resources.LoadTexture("Pics/corners"));
        Assert.Same(Resources.LoadSprite("Pics/corners"), Resources.LoadSprite("Pics/corners"));

        // A picture changed by one scene or test is not handed to the next.
        Engine.Reset();
        // The variable still holds the first picture, so a different object here comes from the
        // reset and not from garbage collection.
        Assert.NotSame(first, Resources.LoadTexture("Pics/corners"));
    }

    [Fact]
    public void A_file_that_does_not_decode_is_an_error_not_a_blank()
    {
        Put("Pics/broken.png", Encoding.ASCII.GetBytes("not a picture"));
        // This has the RIFF and WAVE marks in the right places but no usable chunk after them, so
        // the decoder has to fail beyond the first check.
        Put("Sounds/broken.wav", Encoding.ASCII.GetBytes("RIFF....WAVEjunk"));

        Assert.Null(Resources.LoadTexture("Pics/broken"));
        Assert.Null(Resources.LoadClip("Sounds/broken"));
        // The file was found, so the message differs from the one for a missing resource.
        Assert.Contains(Errors(), e => e.StartsWith("Resource could not be read: Pics/broken", StringComparison.Ordinal));
        Assert.Contains(Errors(), e => e.StartsWith("Resource could not be read: Sounds/broken", StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_or_sound_nothing_holds_any_more_is_let_go_of_and_read_afresh_while_a_text_stays()
    {
        Put("Pics/corners.png", File.ReadAllBytes(Path.Combine(RepoPaths.Fixtures, "corners.png")));
        Put("Texts/hello.txt", "hello");
        var held = Resources.LoadTexture("Pics/corners")!;
        // The load happens in a method of its own, so that no local or temporary of this test
        // keeps the sprite alive.
        var (picture, text) = LoadAndDrop();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Still held (by a scene, here by the test): the same picture.
        Assert.Same(held, Resources.LoadTexture("Pics/corners"));
        // Without this the local could root the texture until the method ends, and the sprite's
        // collection below would not be certain.
        held = null!;
        GC.Collect();
        Assert.False(picture.IsAlive);
        Assert.NotNull(Resources.LoadTexture("Pics/corners"));
        Assert.Same(text, Resources.LoadText("Texts/hello"));
        Assert.Empty(Errors());
    }

    [Fact]
    public void A_sound_from_a_file_holds_no_samples_without_a_device_and_reads_them_again_when_asked()
    {
        var file = WavFile.Make(8000, 2, 16, 400, level: 0.25);
        Put("Music/tune.wav", file);
        var clip = Resources.LoadClip("Music/tune")!;
        // 400 frames at 8000 Hz last 0.05 s, whatever the number of channels.
        Assert.Equal((400, 2, 0.05f), (clip.frames, clip.channels, clip.length));
        // Headless there is no device: the samples went as soon as the clip was read.
        Assert.False(clip.ReleaseSamples());
        // Reading Samples loads them from the file again, which is why the next ReleaseSamples has
        // something to let go of and returns true.
        Assert.Equal(AudioClip.Decode("tune", file, ".wav").Samples.ToArray(), clip.Samples.ToArray());
        Assert.True(clip.ReleaseSamples());

        // A clip made by code has no file to read again: it keeps its samples.
        var tone = AudioClip.Create("tone", [0.5f, -0.5f], 1, 8000);
        Assert.False(tone.ReleaseSamples());
        Assert.Equal(new[] { 0.5f, -0.5f }, tone.Samples.ToArray());

        // A file gone by the time it is read again is a logged error and silence of the clip's length, not a crash.
        File.Delete(Path.Combine(Dir, "Music/tune.wav"));
        // 400 frames of 2 channels make 800 zeros. The samples were released above, so this read
        // has to go to the deleted file.
        Assert.Equal(new float[800], clip.Samples.ToArray());
        Assert.Contains(Errors(), e => e.Contains("'tune' could not be read again", StringComparison.Ordinal));
    }

    /// <summary>
    /// Inlining would move the sprite reference into the caller's frame, where it could survive the
    /// collection. The weak reference lets the test watch the sprite without holding it.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static (WeakReference, string) LoadAndDrop() =>
        (new WeakReference(Resources.LoadSprite("Pics/corners")), Resources.LoadText("Texts/hello")!);
}
