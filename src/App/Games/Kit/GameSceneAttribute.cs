using System.Reflection;
using Playroom.Shell;

namespace Playroom.Games.Kit;

/// <summary>
/// Marks a game's scene builder: a class with a <c>public static void Build()</c> that makes the scene of
/// <see cref="Game"/>. The app registers every marked builder under the catalogue's scene name of its game at
/// start, so a new game is added by its folder alone; its number and scene name live in the catalogue only.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class GameSceneAttribute(Game game) : Attribute
{
    public Game Game { get; } = game;

    /// <summary>Every marked builder of the app, by game, with the scene name it is registered under.</summary>
    public static IReadOnlyList<(Game game, string scene, Action build)> All()
    {
        var found = new List<(Game, string, Action)>();
        foreach (var type in typeof(GameSceneAttribute).Assembly.GetTypes())
        {
            if (type.GetCustomAttribute<GameSceneAttribute>() is not { } mark) continue;
            var build = type.GetMethod("Build", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes)
                ?? throw new InvalidOperationException($"{type.Name} is marked as the scene of {mark.Game} but has no public static Build()");
            string scene = GameCatalogue.SceneName((int)mark.Game)
                ?? throw new InvalidOperationException($"{mark.Game} has no scene name in the catalogue");
            found.Add((mark.Game, scene, build.CreateDelegate<Action>()));
        }
        found.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return found;
    }
}
