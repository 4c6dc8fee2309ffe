/*
 * Writes small level texts into a temporary resource folder, loads them with `PreparedLevel.Load`
 * and checks the objects that come out. `Catalogue` maps each template name to a builder, which
 * receives the line's fields and the parent to build under. The loader then applies what the line
 * gives, such as pose, name and tag, to the built object. One test covers a clean level with an
 * empty log, the other a level full of mistakes whose good lines must survive.
 */
using System.Numerics;

namespace Playroom.Platform.Tests.Assets;

/// <summary>Prepared levels read through resources and built from a small catalogue of a rope game and a tile game.</summary>
public class PreparedLevelTests : ResourceDir
{
    sealed class Hook : Behaviour { public int links = 7; public float timeToDestroy = -1; }

    static TemplateCatalogue Catalogue() => new TemplateCatalogue()
        .Add("Hook", a =>
        {
            var o = new GameObject("Hook", null, a.Parent);
            var h = o.AddComponent<Hook>();
            // The component's own value is passed as the fallback, so a field that is missing or
            // unreadable leaves the default of 7.
            h.links = a.Int("links", h.links);
            h.timeToDestroy = a.Float("timeToDestroy", h.timeToDestroy);
            return o;
        })
        .Add("Tile", a =>
        {
            var o = new GameObject("Tile", null, a.Parent);
            // A scale other than 1 shows whether the loader leaves the builder's scale alone when
            // the line gives none.
            o.transform.localScale = new Vector3(0.5f);
            return o;
        })
        .Add("Broken", _ => throw new InvalidOperationException("no picture"));

    /// <summary>
    /// Lists the direct children in sibling order, which the tests compare with the order of the
    /// lines.
    /// </summary>
    static Transform[] Kids(Transform t) => Enumerable.Range(0, t.childCount).Select(t.GetChild).ToArray();

    [Fact]
    public void A_level_builds_its_lines_in_order_under_one_object_with_pose_fields_name_and_tag()
    {
        Put("CR_Levels/Level_3.txt", """
            # two ropes over a goal
            @level at=0,0.5 scale=0.8
            Hook at=-1.5,4 links=9 timeToDestroy=2 name="Left hook"
            Hook at=1.5,4 rot=30 scale=2,3 tag=Link
            Tile at=2,0,3
            """);
        var parent = new GameObject("sceneLoadPoint").transform;

        var level = PreparedLevel.Load("CR_Levels/Level_3", Catalogue(), parent)!;

        Assert.Equal("Level_3", level.name);
        Assert.Same(parent, level.transform.parent);
        // `at` with two numbers leaves z at 0, while a single `scale` number applies to all three
        // axes.
        Assert.Equal((new Vector3(0, 0.5f, 0), new Vector3(0.8f)), (level.transform.localPosition, level.transform.localScale));
        var built = Kids(level.transform).Select(t => t.gameObject).ToArray();
        Assert.Equal(new[] { "Left hook", "Hook", "Tile" }, built.Select(o => o.name));
        var (left, right) = (built[0].GetComponent<Hook>()!, built[1].GetComponent<Hook>()!);
        Assert.Equal((9, 2f), (left.links, left.timeToDestroy));
        Assert.Equal((7, -1f), (right.links, right.timeToDestroy)); // left out: the template's own values
        // A scale with two numbers sets x and y and leaves z at 1.
        Assert.Equal((30f, new Vector3(2, 3, 1), "Link"), (right.transform.localRotation, right.transform.localScale, right.gameObject.tag));
        Assert.Equal(new Vector3(2, 0, 3), built[2].transform.localPosition);
        Assert.Equal(new Vector3(0.5f), built[2].transform.localScale); // no scale given: the builder's stays
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void Each_bad_line_is_logged_with_file_and_line_and_the_rest_of_the_level_is_kept()
    {
        // Each line sets x to its line number minus one, so the positions found later tell which
        // lines were built.
        Put("PM_Levels/LevelPM_0.txt", """
            Tile at=0,0
            Tyle at=1,0
            Tile at=2,0 wall
            Tile at=3,0 name="open
            Tile at=4,zero
            Tile at=5,0 at=6,0
            Hook at=7,0 links=many
            Hook at=8,0 lnks=3
            Broken at=9,0
            Tile at=10,0
            """);

        var level = PreparedLevel.Load("PM_Levels/LevelPM_0", Catalogue(), null)!;

        var xs = Kids(level.transform).Select(t => t.localPosition.X).ToArray();
        Assert.Equal(new float[] { 0, 7, 8, 10 }, xs);
        Assert.Equal(7, Kids(level.transform).ElementAt(1).GetComponent<Hook>()!.links); // bad value: the default
        var errors = Errors();
        foreach (int line in new[] { 2, 3, 4, 5, 6, 7, 9 })
            Assert.Contains(errors, e => e.StartsWith($"PM_Levels/LevelPM_0:{line}: "));
        Assert.Contains(errors, e => e.Contains(":2: no template named 'Tyle'"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("PM_Levels/LevelPM_0:8: field 'lnks'"));
        // Exactly one error for each of the seven lines, so none is reported twice.
        Assert.Equal(7, errors.Length);

        // A level that does not exist gives null and an error naming its path.
        Assert.Null(PreparedLevel.Load("PM_Levels/LevelPM_99", Catalogue(), null));
        Assert.Contains(Errors(), e => e.Contains("PM_Levels/LevelPM_99"));
    }
}
