using Playroom.Platform;
using Playroom.Platform.Rendering;

namespace Playroom.Games.Attention.CorrectSide;

/// <summary>
/// One picture family: the items' pictures, the group icon of each and the colour of its juice, by the same index.
/// The pictures are read from <see cref="folder_"/> only when a level draws the family, so opening the scene reads
/// one family, not seven.
/// </summary>
public sealed class CS_Familiy
{
    public CS_Families family_;
    public string folder_ = "";
    public Sprite?[] sprites_ = [];
    public Sprite?[] spriteJuice_ = [];
    public Color[] colorWaterfall_ = [];
    public Sprite? winSprite_;

    /// <summary>The family's pictures: one colour is given for each.</summary>
    public int Count => colorWaterfall_.Length;

    /// <summary>Reads the pictures once; a folder with fewer than <see cref="Count"/> is logged, the missing ones left empty.</summary>
    public void EnsureLoaded()
    {
        if (sprites_.Length == Count || folder_.Length == 0) return;
        var loaded = Resources.LoadAllSprites(folder_);
        if (loaded.Count < Count) Log.Error($"CorrectSide: {folder_} has {loaded.Count} pictures where {Count} are expected");
        sprites_ = new Sprite?[Count];
        for (int i = 0; i < Count && i < loaded.Count; i++) sprites_[i] = loaded[i];
        spriteJuice_ = sprites_;
        winSprite_ = sprites_[0];
    }
}
