using System.Text.Json;
using Playroom.Platform;

namespace Playroom.Games.Puzzles.StarLine;

/// <summary>
/// The player's record of crossed levels per world, kept in "userInfo3.dat" in the data folder as JSON. Play does
/// not consult it (progress is the app's level index). A missing file gives the defaults and writes nothing; an
/// unreadable one gives the defaults too, logged.
/// </summary>
public sealed class PlayerData : Behaviour
{
    public const string FileName = "userInfo3.dat";
    public static PlayerData? instance;

    public int CurrentLevel = 1;
    public Dictionary<int, string> TotalLevelCrossed = Defaults("0");
    public int NumberOfHints = 10;
    public Dictionary<int, int> LEVELUNLOCKED = Defaults(0);

    /// <summary>The stored form.</summary>
    public sealed class PlayerDataObj
    {
        public Dictionary<int, string>? levelcross { get; set; }
        public Dictionary<int, int>? currentLevel { get; set; }
        public int totalhints { get; set; }
    }

    static Dictionary<int, T> Defaults<T>(T value) => Enumerable.Range(1, 10).ToDictionary(w => w, _ => value);

    public static string FilePath => Path.Combine(DataDir.PersistentDataPath, FileName);

    /// <summary>The file this record reads and writes; the data folder's unless a caller points it elsewhere.</summary>
    public string? file;

    protected override void Awake()
    {
        instance = this;
        Load(FilePath);
    }

    public void Load(string path)
    {
        file = path;
        if (!File.Exists(path)) return;
        try
        {
            var obj = JsonSerializer.Deserialize<PlayerDataObj>(File.ReadAllText(path)) ?? throw new JsonException("empty record");
            TotalLevelCrossed = obj.levelcross ?? Defaults("0");
            LEVELUNLOCKED = obj.currentLevel ?? Defaults(0);
            NumberOfHints = obj.totalhints;
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            Log.Warning($"StarLine: {FileName} unreadable, the defaults stand: {e.Message}");
            (TotalLevelCrossed, LEVELUNLOCKED, NumberOfHints) = (Defaults("0"), Defaults(0), 10);
        }
    }

    string[] Crossed(int world) => TotalLevelCrossed.TryGetValue(world, out var s) ? s.Split(',') : new[] { "0" };

    public int LevelCrossedForOneWorld(int world) => Crossed(world).Length - 1;
    public int GetTotalLevelCrossed() => TotalLevelCrossed.Keys.Sum(LevelCrossedForOneWorld);
    public bool IsLevelCrossed(int world, int level) => Crossed(world).Contains(level.ToString());
    public int GetLargestLevel(int world) => Math.Max(1, Crossed(world).Select(e => int.TryParse(e, out int n) ? n : 0).Max());

    public void SetLevelCrossed(int world, int level)
    {
        if (IsLevelCrossed(world, level)) return;
        TotalLevelCrossed[world] = (TotalLevelCrossed.TryGetValue(world, out var s) ? s : "0") + "," + level;
        Save();
    }

    public void UnLockedLevelForWorld(int world)
    {
        LEVELUNLOCKED[world] = 1;
        Save();
    }

    public void Save() =>
        File.WriteAllText(file ?? FilePath, JsonSerializer.Serialize(new PlayerDataObj { levelcross = TotalLevelCrossed, currentLevel = LEVELUNLOCKED, totalhints = NumberOfHints }));
}
