/*
 * Checks by reflection, and by building real scenes, the links that games make through names. One
 * test finds the controllers derived from the LevelGameManager template and looks for the required
 * names in their status enums. The other opens each autoplayer's scene, collects the clips of its
 * Animator and Animation components, and looks for a method to match each event.
 */
using System.Reflection;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;

namespace Playroom.Tests.Games.Kit;

/// <summary>
/// What the compiler cannot see in a game's wiring, checked for every game at once: the statuses the template looks
/// up by name, and every animation event of every built scene reaching a method on its object.
/// </summary>
public class GameWiringTests
{
    static IEnumerable<Type> LevelControllers() =>
        typeof(LevelGame).Assembly.GetTypes().Append(typeof(ZZ_GameManager))
            .Where(t => !t.IsAbstract && BaseTemplate(t) != null);

    /// <summary>
    /// Compares the open generic definition, because each game closes the template with its own
    /// types and IsSubclassOf would not match. Null means the type does not derive from it.
    /// </summary>
    static Type? BaseTemplate(Type t)
    {
        for (var b = t.BaseType; b != null; b = b.BaseType)
            if (b.IsGenericType && b.GetGenericTypeDefinition() == typeof(LevelGameManager<,,,>)) return b;
        return null;
    }

    [Fact]
    public void Every_level_game_status_enum_holds_the_statuses_the_template_needs()
    {
        var controllers = LevelControllers().ToList();
        // A known controller must turn up, otherwise an empty scan would pass the loop below
        // without checking anything.
        Assert.Contains(controllers, t => t.Name == "SU_GameManager");
        foreach (var t in controllers)
        {
            var status = BaseTemplate(t)!.GetGenericArguments()[3];
            foreach (var name in new[] { "Playing", "TutorialOpened" })
                Assert.True(Enum.GetNames(status).Contains(name), $"{status.Name} of {t.Name} has no {name}");
        }
    }

    /// <summary>
    /// Rows carry class names, not players, so each case creates its own.
    /// </summary>
    public static TheoryData<string> Games()
    {
        var rows = new TheoryData<string>();
        foreach (var p in GameAutoplayer.All()) rows.Add(p.GetType().Name);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Every_animation_event_of_a_game_scene_has_a_receiver_on_its_object(string game)
    {
        var player = GameAutoplayer.All().Single(p => p.GetType().Name == game);
        player.Register();
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        using var kit = LevelGameKit.Open(player.Scene, withAppManager: true, game: player.GameNumber);
        kit.Seconds(1);
        var missing = new List<string>();
        void Check(GameObject owner, IEnumerable<AnimationClip> clips)
        {
            foreach (var clip in clips)
                foreach (var e in clip.events)
                    if (!owner.GetComponents<Component>().Any(c => Receives(c.GetType(), e.functionName)))
                        missing.Add($"{owner.name}: clip '{clip.name}' calls '{e.functionName}'");
        }
        foreach (var a in Engine.FindObjectsOfType<Animator>(includeInactive: true))
            if (a.runtimeAnimatorController is { } ctl) Check(a.gameObject, ctl.animationClips);
        foreach (var a in Engine.FindObjectsOfType<Platform.Animation.Animation>(includeInactive: true))
            Check(a.gameObject, a.States.Select(s => s.clip));
        Assert.Empty(missing);
    }

    /// <summary>
    /// Climbs the base types one by one, since reflection on a derived type leaves out private
    /// methods of its bases. Only the name is compared, not the parameters.
    /// </summary>
    static bool Receives(Type t, string method)
    {
        for (var c = t; c != null; c = c.BaseType)
            if (c.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Any(m => m.Name == method))
                return true;
        return false;
    }
}
