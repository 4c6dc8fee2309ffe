using System.Globalization;
using Playroom.Games.Kit;

namespace Playroom.Games.Attention.CorrectSide;

/// <summary>
/// One level: how many pictures each group holds, how many items the stack has and the seconds of level time per
/// item; <see cref="GenerateLevel"/> then draws the family, the two groups and the items for one play of it.
/// </summary>
public sealed class CS_Level : LevelRecord
{
    /// <summary>The pictures of the smallest family: no level may ask for more in its two groups.</summary>
    public const int MaxPictures = 8;

    public int side_1_, side_2_, itemAmount_;
    public float secsPerElement_;

    public int family_;
    public List<int> leftSpriteIndexes_ = new(), rightSpriteIndexes_ = new();
    /// <summary>The picture index of each item, front first.</summary>
    public List<int> itemList_ = new();

    public float LevelTime => secsPerElement_ * itemAmount_;

    public override void ReadFields(string[] f)
    {
        if (f.Length < 5) throw new FormatException($"{f.Length} fields where 5 are expected");
        side_1_ = LevelFile.Int(f, 1, "side_1");
        side_2_ = LevelFile.Int(f, 2, "side_2");
        itemAmount_ = LevelFile.Int(f, 3, "itemAmount");
        secsPerElement_ = LevelFile.Float(f, 4, "secsPerElement");
        // A group without a picture has nothing to sort to, and a stack without an item ends before it begins.
        if (side_1_ < 1 || side_2_ < 1) throw new FormatException("each group needs a picture");
        if (side_1_ + side_2_ > MaxPictures) throw new FormatException($"{side_1_ + side_2_} pictures where a family has {MaxPictures}");
        if (itemAmount_ < 1) throw new FormatException("no item to sort");
        if (secsPerElement_ <= 0) throw new FormatException("no time per item");
    }

    /// <summary>
    /// The level of a stored index past the end of the file: four pictures a side, fewer items with more time each
    /// as the index grows. The stack keeps one item at least, so the level can always be played.
    /// </summary>
    public static CS_Level PastTheEnd(int index) => new()
    {
        code_ = index.ToString(CultureInfo.InvariantCulture),
        side_1_ = 4,
        side_2_ = 4,
        itemAmount_ = Math.Max(1, 62 - index),
        secsPerElement_ = MathF.Max(0, 0.8f - 0.05f * (30 - index)) + 0.5f,
        status_ = LevelStatus.Unlocked,
        score_ = 0,
    };

    /// <summary>
    /// Draws one play of the level: a family (of <paramref name="familySizes"/>), its pictures shuffled, the first
    /// side_1_ + side_2_ of them split between the groups (a coin toss says which side gets side_1_), and each item
    /// one of those pictures. Items are drawn from the groups' pictures only, so every item has a side to go to.
    /// </summary>
    public void GenerateLevel(IReadOnlyList<int> familySizes, Func<int, int, int> range)
    {
        family_ = range(0, familySizes.Count);
        int n = familySizes[family_];
        var order = new int[n];
        for (int i = 0; i < n; i++) order[i] = i;
        for (int i = 0; i < n; i++)
        {
            int j = range(i, n);
            (order[i], order[j]) = (order[j], order[i]);
        }
        int count = Math.Min(n, side_1_ + side_2_);
        int k = Math.Min(count, range(0, 2) == 1 ? side_1_ : side_2_);
        leftSpriteIndexes_ = order[..k].ToList();
        rightSpriteIndexes_ = order[k..count].ToList();
        itemList_ = new List<int>(itemAmount_);
        for (int i = 0; i < itemAmount_; i++) itemList_.Add(order[range(0, count)]);
    }

    /// <summary>The side whose group holds the picture (LEFT when neither does).</summary>
    public CS_Side SideOf(int picture) => rightSpriteIndexes_.Contains(picture) ? CS_Side.RIGHT : CS_Side.LEFT;
}
