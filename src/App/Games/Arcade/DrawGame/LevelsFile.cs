using System.Text.Json;
using Playroom.Platform;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>
/// The level file: one JSON record per level, joined by ";" (a line feed may follow it). Every piece is one record;
/// a piece that is not a record is logged with its place in the file, and the levels before it are kept.
/// </summary>
public static class LevelsFile
{
    public const string ResourceName = "Json/LevelsData";

    public static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>The record pieces, empty ones kept: their count is the level count.</summary>
    public static string[] Split(string text) => text.Split(';');

    public static LevelData Parse(string piece) =>
        JsonSerializer.Deserialize<LevelData>(piece, Json) ?? throw new JsonException("the record is null");

    public static List<LevelData> Read(string text, string source = ResourceName)
    {
        var levels = new List<LevelData>();
        var pieces = Split(text);
        for (int i = 0; i < pieces.Length; i++)
        {
            try
            {
                var level = Parse(pieces[i]);
                level.listObstacleData ??= new();
                levels.Add(level);
            }
            catch (JsonException e)
            {
                Log.Error($"{source}: record {i + 1} (line {LineOf(text, pieces, i)}) is not a level ({e.Message}); {levels.Count} level(s) before it are kept");
                break;
            }
        }
        return levels;
    }

    static int LineOf(string text, string[] pieces, int index)
    {
        int offset = 0;
        for (int i = 0; i < index; i++) offset += pieces[i].Length + 1;
        int line = 1;
        for (int i = 0; i < offset && i < text.Length; i++) if (text[i] == '\n') line++;
        // the line feed after the separator belongs to the record
        if (offset < text.Length && text[offset] == '\n') line++;
        return line;
    }
}
