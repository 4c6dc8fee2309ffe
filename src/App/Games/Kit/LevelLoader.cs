using Playroom.Platform;

namespace Playroom.Games.Kit;

/// <summary>
/// Reads a game's level file when it wakes (that is, at once when the controller adds it) into
/// <see cref="levels_"/>, in file order, then flushes the store.
/// </summary>
public abstract class LevelLoader<TLevel> : Behaviour where TLevel : LevelRecord, new()
{
    public List<TLevel> levels_ = new();

    /// <summary>The level resource: the game's prefix and "_Levels".</summary>
    public abstract string ResourceName { get; }

    protected override void Awake() => ReloadLevels();

    /// <summary>The level file's text, or null (logged) when the resource is missing.</summary>
    protected virtual string? LoadText() => Resources.LoadText(ResourceName);

    public void ReloadLevels()
    {
        levels_.Clear();
        string? text = LoadText();
        if (text != null) levels_.AddRange(ReadLevels(text));
        foreach (var level in levels_) OnLevelRead(level);
        Prefs.Save();
    }

    /// <summary>The levels of the file's text; a game whose file is not lines of fields reads it its own way.</summary>
    protected virtual IEnumerable<TLevel> ReadLevels(string text) => LevelReader.Read<TLevel>(text, ResourceName);

    /// <summary>A game's own step for each level read (a stored record per level), before the store is flushed.</summary>
    protected virtual void OnLevelRead(TLevel level) { }
}
