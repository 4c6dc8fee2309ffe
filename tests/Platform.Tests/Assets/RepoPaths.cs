/*
 * Adds the test fixtures folder, built from `Root`, to the shared paths.
 */
namespace Playroom.Tests;

public static partial class RepoPaths
{
    public static string Fixtures => Path.Combine(Root, "tests", "Platform.Tests", "Assets", "Fixtures");
}
